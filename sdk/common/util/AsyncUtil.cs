using Corewatch.Engine.Hosting;

namespace Vellmark.Utils;

/// <summary>Waiting for tasks without blocking, and coming back to the main thread.</summary>
public static class AsyncUtil
{
    public static SynchronizationContext? context { get; private set; }

    public static void SetMainContent(SynchronizationContext? context) => AsyncUtil.context = context;

    /// <summary>Without a handler, a failure is raised again as an unhandled error of the context in which the wait resumes.</summary>
    public static async void SafeFireAndForget(
        this Task task,
        bool continueOnCapturedContext = true,
        Action<Exception>? onException = null
    )
    {
        try
        {
            await task.ConfigureAwait(continueOnCapturedContext);
        }
        catch (Exception exception) when (onException != null)
        {
            onException(exception);
        }
    }

    /// <summary>The task's result, delivered on the main thread; with a handler, a failure gives the default value.</summary>
    public static Task<T?> RunAndReturnMainThread<T>(this Task<T> task, Action<Exception>? onException = null)
    {
        if (context != null)
            SynchronizationContext.SetSynchronizationContext(context);
        return Await();

        async Task<T?> Await()
        {
            try
            {
                return await task;
            }
            catch (Exception exception) when (onException != null)
            {
                onException(exception);
                return default;
            }
        }
    }

    [StateReset]
    private static void ResetState() => context = null;
}
