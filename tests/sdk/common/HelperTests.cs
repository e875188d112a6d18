/*
 * Pins the behaviour of shared helpers: tagged actions and pooled callbacks, the state context,
 * task extensions, gzip, key folding, address parsing, the packet factory and the retrying call.
 * The tests work on singletons which the base class sets up through InstallCommonFacades, so a tag
 * used or a provider injected by one step still counts for the steps after it. Several of the
 * helpers log a failure and return instead of throwing. Such errors are claimed with
 * Run.ExpectError after the step that causes them, and its returned count is checked where the
 * number matters.
 */
using Vellmark.Base;
using Vellmark.Net.NetData;
using Vellmark.Utils;

namespace Vellmark.Tests.Common;

public class HelperTests() : LibraryTest(InstallCommonFacades)
{
    private static RedundancyManager Manager => RedundancyManager.Instance;

    private static NetReCallback Report(string tag) => new() { Tag = tag };

    [Fact]
    public void A_tagged_action_runs_once_more_per_report_until_its_budget_is_spent()
    {
        var runs = 0;
        // RunAction runs its action at once, so runs is 1 here. The second call finds the tag
        // taken: it logs an error and its action is not run, which would have shown as 101.
        NetReAction.RunAction("t", 5, 2, () => runs++);
        NetReAction.RunAction("t", 5, 2, () => runs += 100);
        Assert.Equal(1, Run.ExpectError("fail add reaction tag: t"));
        Assert.Equal(1, runs);

        var counts = new List<int>();
        // The budget of 2 covers the repeats and not the first run: the reports take runs from 1
        // to 2 and from 2 to 3, and the third changes nothing.
        for (var report = 0; report < 3; report++)
        {
            Manager.SetCallback(Report("t"));
            counts.Add(runs);
        }
        Assert.Equal([2, 3, 3], counts);
        Manager.SetCallback(Report("t"));
        Run.ExpectError("fail solve callback t");

        // A budget of 0 still grants the first run, so runs goes from 3 to 4 and both reports
        // leave it there.
        NetReAction.RunAction("once", 0, 0, () => runs++);
        Manager.SetCallback(Report("once"));
        Manager.SetCallback(Report("once"));
        Assert.Equal(4, runs);
        Run.ExpectError("fail solve callback once");

        Assert.Null(Report("n").Callback(null));
        Run.ExpectError("NetReCallback n get null beforeAction");
    }

    [Fact]
    public void The_callback_pool_keeps_the_first_of_a_tag_and_its_clearing_spares_pending_actions()
    {
        var (first, second) = (Report("p"), Report("p"));
        Assert.Same(first, Manager.Store(first));
        // Store hands back its argument even when it refuses it; the Take below shows that the
        // first callback of the tag was kept.
        Assert.Same(second, Manager.Store(second));
        Run.ExpectError("fail store IReCallback p");
        Assert.Same(first, Manager.Take("p"));
        // CleanUp goes by tag and not by instance: passing second removes the entry that holds
        // first, so cleaning up first then finds nothing.
        Assert.True(Manager.CleanUp(second));
        Assert.False(Manager.CleanUp(first));
        Assert.Null(Manager.Take("p"));

        var runs = 0;
        NetReAction.RunAction("pending", 1, 1, () => runs++);
        Manager.Store(Report("q"));
        // Clear drops the stored callbacks, but an action registered through RunAction is kept
        // apart from them and still answers its report, taking runs from 1 to 2.
        Manager.Clear();
        Assert.Null(Manager.Take("q"));
        Manager.SetCallback(Report("pending"));
        Assert.Equal(2, runs);
    }

    /// <summary>
    /// Writes its calls into a shared trace, with a note of whether the context was attached at
    /// that moment. A holdBack of true is what Request returns, and it makes the context skip
    /// Update.
    /// </summary>
    private sealed class Traced(string name, List<string> trace, bool holdBack = false) : IState
    {
        public IContext? Context { get; set; }

        public bool Request() => holdBack;

        public void Start() => trace.Add($"start {name} in {Context != null}");

        public void Update() => trace.Add($"update {name}");

        public void End() => trace.Add($"end {name} in {Context != null}");
    }

    [Fact]
    public void A_context_ends_the_old_state_before_it_starts_the_new_and_skips_a_held_back_update()
    {
        var trace = new List<string>();
        var (a, b) = (new Traced("a", trace), new Traced("b", trace, holdBack: true));
        var context = new Context { State = a };
        // Assigning the state that is already current does not restart it: the trace holds a
        // single start of a.
        context.State = a;
        context.Update();
        context.State = b;
        context.Update();
        Assert.Equal(["start a in True", "update a", "end a in True", "start b in True"], trace);
        // The old state is detached after its End, which still saw the context.
        Assert.Null(a.Context);
        Assert.Same(context, b.Context);
    }

    [Fact]
    public async Task A_failing_task_with_a_handler_gives_the_default_and_without_one_its_error()
    {
        var errors = new List<Exception>();
        var failure = new InvalidOperationException("lost");
        // The handler receives the very exception of the task, and the caller gets default(int),
        // which is 0.
        Assert.Equal(0, await Task.FromException<int>(failure).RunAndReturnMainThread(errors.Add));
        Assert.Same(failure, Assert.Single(errors));
        Assert.Equal(7, await Task.FromResult(7).RunAndReturnMainThread(errors.Add));
        Assert.Same(
            failure,
            await Assert.ThrowsAsync<InvalidOperationException>(() => Task.FromException<int>(failure).RunAndReturnMainThread())
        );

        // SafeFireAndForget leaves nothing to await, so the completion source carries the handled
        // exception back to the test.
        var handled = new TaskCompletionSource<Exception>();
        Task.FromException(failure).SafeFireAndForget(false, handled.SetResult);
        Assert.Same(failure, await handled.Task);
    }

    [Fact]
    public void Gzip_reads_a_stream_placed_inside_an_array_and_a_missing_provider_gives_null()
    {
        byte[] content = [1, 2, 3, 250];
        var packed = ZipHelper.Instance.Compress(content)!;
        // The packed bytes start behind four filler bytes, so the offset 4 and the length must
        // both be respected.
        Assert.Equal(content, ZipHelper.Instance.Decompress([9, 9, 9, 9, .. packed], 4, packed.Length));

        // Packing has to be done before this line, as both directions need the provider. Without
        // it both return null and log a message holding the same text, hence the count of 2.
        ZipHelper.Instance.Inject(null);
        Assert.Null(ZipHelper.Instance.Decompress(packed));
        Assert.Null(ZipHelper.Instance.Compress(content));
        Assert.Equal(2, Run.ExpectError("Compress fail, zip is null"));
    }

    [Fact]
    public void A_des_key_takes_one_byte_for_each_of_its_first_eight_units()
    {
        var des = DESCrypt.Instance;
        // The emoji is two UTF-16 units, and each becomes one '?' byte, so both keys are eight
        // bytes long.
        Assert.Equal(des.Encrypt("x", "??234567"), des.Encrypt("x", "\U0001F600234567"));
        Assert.Equal(des.Encrypt("x", "?2345678", "??"), des.Encrypt("x", "é2345678", "\U0001F600"));
        Assert.Equal(0u, StringHash.Hash(""));
        // The hash sees the low byte of a unit: 0x0161 is cut to 0x61, which is "a".
        Assert.Equal(StringHash.Hash("a"), StringHash.Hash("\u0161"));
    }

    /// <summary>
    /// An empty host passes, but a missing port, a second colon, a port above 65535 or one that is
    /// not a number gives (null, 0).
    /// </summary>
    [Theory]
    [InlineData("10.0.0.1:7000", "10.0.0.1", 7000)]
    [InlineData(":80", "", 80)]
    [InlineData("10.0.0.1", null, 0)]
    [InlineData("a:b:c", null, 0)]
    [InlineData("h:70000", null, 0)]
    [InlineData("h:x", null, 0)]
    [InlineData("", null, 0)]
    public void Address_texts_parse_only_as_a_host_and_a_port(string text, string? ip, int port) =>
        Assert.Equal((ip, (ushort)port), IPUtil.ParseToIP_Port(text));

    [Fact]
    public void A_packet_factory_refuses_a_kind_it_cannot_build()
    {
        // An interface cannot be created and a string is not a packet; both are refused, and the
        // factory goes on building NetPack.
        NetPackFactory.Instance.Inject(typeof(INetPack));
        NetPackFactory.Instance.Inject(typeof(string));
        Assert.Equal(2, Run.ExpectError("NetPackFactory get no concrete INetPack"));
        Assert.IsType<NetPack>(NetPackFactory.Instance.Create((ushort)0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-3)]
    public async Task A_budget_of_one_try_or_less_tries_once_without_waiting(int trySendCount)
    {
        var (tries, errors) = (0, new List<Exception?>());
        // A second try would succeed and return 1, so the result 0 with one try shows that none
        // was made.
        var call = BaseApi.Instance.ReCall<byte[], int>(
            () => Task.FromResult<byte[]?>(++tries == 1 ? null : [1]),
            bytes => bytes.Length,
            errors.Add,
            trySendCount
        );
        // Checked before the await, since a wait between tries would leave the task unfinished
        // here. The null in errors stands for a try that gave no reply and no exception.
        Assert.True(call.IsCompleted);
        Assert.Equal((0, 1), (await call, tries));
        Assert.Null(Assert.Single(errors));
    }

    [Fact]
    public void A_failing_handler_ends_the_retries_at_once()
    {
        var (tries, errors) = (0, new List<Exception?>());
        var call = BaseApi.Instance.ReCall<byte[], int>(
            () => Task.FromResult<byte[]?>([(byte)++tries]),
            _ => throw new FormatException("not a number"),
            errors.Add,
            3
        );
        // The handler's exception ends up in the returned task and not in the errors callback, and
        // two of the three tries stay unused.
        Assert.IsType<FormatException>(call.Exception?.InnerException);
        Assert.Equal((1, 0), (tries, errors.Count));
    }
}
