using Corewatch.Engine.Time;
using Vellmark.Net.NetData;

namespace Vellmark.Base;

// A try without a reply is made again after a pause; after the last, exp gets that try's error (or none) and the caller the
// default result. An error of the handler is not retried: it fails the task.
public partial class BaseApi
{
    /// <summary>Milliseconds between two tries.</summary>
    public const short ReCallDelay = 500;

    public enum BaseResult
    {
        Error,
        Success,
        Fail,
    }

    public Task ReCallRpc(
        Func<Task<INetPack?>> netPackTask,
        Action<INetPack>? dealReceiveNetPack,
        ServerType serverType,
        Action<Exception?>? exp,
        int trySendCount
    ) => Retry("ReCallRpc", netPackTask, WithoutResult(dealReceiveNetPack), exp, trySendCount);

    public Task<T?> ReCallRpc<T>(
        Func<Task<INetPack?>> netPackTask,
        Func<INetPack, T> dealReceiveNetPack,
        ServerType serverType,
        Action<Exception?>? exp,
        int trySendCount
    ) => Retry($"ReCallRpc<{typeof(T).Name}>", netPackTask, dealReceiveNetPack, exp, trySendCount, logsFailures: true);

    public Task ReCall<T>(Func<Task<T?>> dataTask, Action<T> dealReceiveData, Action<Exception?>? exp, int trySendCount) =>
        Retry($"ReCall<{typeof(T).Name}>", dataTask, WithoutResult(dealReceiveData), exp, trySendCount);

    public Task<TResult?> ReCall<T, TResult>(
        Func<Task<T?>> dataTask,
        Func<T, TResult> dealReceiveData,
        Action<Exception?>? exp,
        int trySendCount
    ) => Retry($"ReCall<{typeof(T).Name},{typeof(TResult).Name}>", dataTask, dealReceiveData, exp, trySendCount);

    private static Func<T, bool> WithoutResult<T>(Action<T>? handler) =>
        reply =>
        {
            handler?.Invoke(reply);
            return true;
        };

    private static async Task<TResult?> Retry<T, TResult>(
        string logName,
        Func<Task<T?>> produce,
        Func<T, TResult> handle,
        Action<Exception?>? exp,
        int triesLeft,
        bool logsFailures = false
    )
    {
        while (true)
        {
            Logger.Log($"{logName} {triesLeft}");
            var (reply, error) = (default(T), default(Exception));
            try
            {
                reply = await produce();
            }
            catch (Exception exception)
            {
                error = exception;
                if (logsFailures)
                    Logger.LogError($"{logName} fail {exception}");
            }
            if (error == null && reply != null)
                return handle(reply);
            if (--triesLeft < 1)
            {
                exp?.Invoke(error);
                return default;
            }
            await Clock.Delay(TimeSpan.FromMilliseconds(ReCallDelay));
        }
    }
}
