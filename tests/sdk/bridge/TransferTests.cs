/*
 * Covers what the SDK moves between disk and server: mirrored folders, a form upload, batched log
 * uploads and the local log cache. The tests prepare files under Run.DataFolder and handlers on
 * Server, run the library code, then compare the files left behind with the requests received.
 * Work that goes on in the background is awaited with Run.Settle or RunThrough, which must come
 * before the assertions on it.
 */
using System.Text;
using Corewatch.Standins.Backend;
using Fennick.Util;
using Vellmark.Common;

namespace Vellmark.Tests.Bridge;

public class TransferTests : LibraryTest
{
    [Fact]
    public void A_folder_is_mirrored_without_leaving_it_and_a_second_run_fetches_nothing()
    {
        var local = Directory.CreateDirectory(Run.DataFolder + "/rules").FullName;
        // Against the manifest below, "same" already has the right hash, "changed" has an old one,
        // and "unlisted" has no entry and is gone after the sync.
        foreach (var name in new[] { "same", "changed", "unlisted" })
            File.WriteAllText($"{local}/{name}", "old");
        // Backslashes count as separators, so the third path lands in a subfolder and the fourth
        // points above the mirrored folder. The fourth must end as DownloadFailed, without a file.
        var files = new[] { ("same", "old"), ("changed", "new"), ("sub\\fresh", "new"), ("..\\x", "new") };
        var manifest = Reply.Json(
            new { files = files.Select(file => new { path = file.Item1, md5 = CryptUtil.GetMD5(file.Item2) }) }
        );
        Server.On("/rules/", _ => Reply.Text("new"));
        // The client's tag for the manifest is the upper-case MD5 of its bytes; when it matches,
        // the answer is 304 with no list.
        Server.On(
            "/rules/manifest.json",
            request =>
                request.Header("If-None-Match") == Utils.MD5.GetHashFromBytes(manifest.Body).ToUpper()
                    ? Reply.Failure(304)
                    : manifest
        );
        // Scripted replies go ahead of the handler, so the manifest has to be asked for a third
        // time before the sync can begin.
        Server.Script("/rules/manifest.json", Reply.Failure(500), Reply.Failure(500));

        var results = Run.Await(FileSync.SyncFileWithServer("http://cdn/", "rules"));
        Assert.Equal(
            "../x DownloadFailed, changed Downloaded, same UpToDate, sub/fresh Downloaded",
            string.Join(", ", results.Select(file => $"{file.Key[(local.Length + 1)..]} {file.Value}").Order())
        );
        Assert.Equal(
            ["changed", "fresh", "manifest.json", "same"],
            Directory.GetFiles(Run.DataFolder, "*", SearchOption.AllDirectories).Select(Path.GetFileName).Order()
        );

        // The one further request is for the manifest, so a second run costs a single round trip
        // and reports no files.
        var sent = Server.Requests.Count;
        Assert.Empty(Run.Await(EngineCommon.Utils.FileSync.RefreshUseSvrFolder("http://cdn", "rules", Run.DataFolder)));
        Assert.Equal(sent + 1, Server.Requests.Count);

        // A manifest without a file list must be an error. Read as an empty list, it would make
        // every local file unlisted and so delete it.
        Server.Script("/rules/manifest.json", Reply.Text("{}"));
        Assert.Empty(Run.Await(FileSync.SyncFileWithServer("http://cdn", "rules")));
        Run.ExpectError("no list of files");
        Assert.Equal("new", File.ReadAllText(local + "/changed"));
    }

    [Fact]
    public void An_upload_is_one_form_field()
    {
        File.WriteAllText(Run.DataFolder + "/a.txt", "body");
        Server.On("/up", _ => Reply.Text("thanks"));
        Assert.Equal("thanks", HttpUpload.Upload("http://h/up", Run.DataFolder + "/a.txt"));
        // The boundary is taken from the request's own header, because the expected body has to
        // repeat it exactly.
        var boundary = Server.Requests[0].Header("Content-Type")!.Split("boundary=")[1];
        Assert.Equal(
            $"\r\n--{boundary}\r\nContent-Disposition:form-data;name=\"file\";filename=\"a.txt\"\r\nContent-Type:application/octet-stream\r\n\r\nbody\r\n--{boundary}--\r\n",
            Server.Requests[0].Text
        );
    }

    [Fact]
    public void The_501st_line_posts_one_packed_batch()
    {
        Server.On("/log", _ => Reply.Json(new { err = 3, msg = "full" }));
        new LogCollector().Start("http://h/log", "s");
        for (var line = 1; line <= 501; line++)
            Corewatch.Engine.Diagnostics.Log.Info($"line {line}");
        // Waiting for the logged refusal, not just for the request, shows that the server's reply
        // was read as well.
        Run.Settle(() => Run.CountLogged("err 3: full") == 1);
        var batch = Assert.Single(Server.Requests);
        Assert.Equal(
            ("1", "s", "gzip", 501),
            (batch.Header("LOG-ID"), batch.Header("SESSION-ID"), batch.Header("Content-Encoding"), batch.Text.Split('\n').Length)
        );
        Assert.EndsWith("] 2024-03-15T12:00:00 I line 501", batch.Text);
    }

    [Fact]
    public void A_batch_for_an_unreachable_server_is_given_up_after_three_pauses()
    {
        // The override sends the upload to a local port where no server is expected, so each
        // attempt fails to connect.
        SdkSettings.Current = SdkSettings.Current with { ServicesOverride = new Uri("http://127.0.0.1:1") };
        var collector = new LogCollector();
        collector.Start("http://h/log", "s");
        collector.Label("mark");
        collector.Stop();
        // Attaching the listener after Stop misses nothing as long as the upload is still waiting
        // out its pauses, which RunThrough then plays.
        var lost = new TaskCompletionSource();
        Corewatch.Engine.Diagnostics.Log.Written += entry =>
            _ = entry.Message == "Failed to upload log 1 to http://h/log/s, log Lost" && lost.TrySetResult();
        Assert.True(RunThrough(lost.Task) >= 1.356);
    }

    [Fact]
    public void The_log_cache_rotates_writes_and_can_be_stopped_after_a_failed_start()
    {
        Run.Step();
        File.WriteAllText(LogUtils.logPath, "last run");
        // A directory standing at the backup path keeps the old log from being moved there, which
        // makes the first start fail.
        var obstacle = Directory.CreateDirectory(LogUtils.backupPath);
        LogUtils.StartLogCache(100, 10 << 20);
        LogUtils.StopLogCache();
        Run.ExpectError("mt_last");
        obstacle.Delete();

        LogUtils.StartLogCache(100, 10 << 20);
        LogUtils.ShowLog("module", "文本");
        Run.Settle(() =>
        {
            // Each check steps the run before looking, so the wait itself drives the cache until
            // its file appears.
            Run.Step();
            return File.Exists(LogUtils.logPath);
        });
        // Stopping first means no later write can change the file while it is compared. The file
        // holds Base64 text, hence the decoding below.
        LogUtils.StopLogCache();
        Assert.Equal(
            ("last run", "[中台] module 文本\n\n"),
            (
                File.ReadAllText(LogUtils.backupPath),
                Encoding.UTF8.GetString(Convert.FromBase64String(File.ReadAllText(LogUtils.logPath)))
            )
        );
    }
}
