/*
 * Chains asynchronous steps whose outcome is a result value, and turns a task into a stream with
 * OneShot. AndThen and Map work on successes, OrElse and MapErr on failures, and the other kind
 * passes through with its content kept. A null result is different: where Present checks for it,
 * the exception reaches the subscriber as the stream's error.
 */
using System.Reactive.Linq;
using Vellmark.Services.Core;

namespace Vellmark.Services.Accounts;

/// <summary>Combinators for streams of results: a failure skips the rest of a chain without ending the stream in error.</summary>
public static class ObservableResultExtension
{
    /// <summary>
    /// The failure is wrapped anew because its success type changes from T to U; the selector is
    /// not called for it.
    /// </summary>
    public static IObservable<IResult<U, E>> AndThen<T, U, E>(
        this IObservable<IResult<T, E>> source,
        Func<T, IObservable<IResult<U, E>>> selector
    ) =>
        source.SelectMany(result =>
            Present(result, nameof(AndThen)).IsOk() ? selector(result.Data) : Observable.Return(Result<U, E>.Err(result.Error))
        );

    public static IObservable<IResult<U, E>> Map<T, U, E>(this IObservable<IResult<T, E>> source, Func<T, U> selector) =>
        source.Select(result => result.Map(selector));

    /// <summary>
    /// The mirror of AndThen: a success skips the selector, which may recover from a failure or
    /// return another error type.
    /// </summary>
    public static IObservable<IResult<T, F>> OrElse<T, E, F>(
        this IObservable<IResult<T, E>> source,
        Func<E, IObservable<IResult<T, F>>> selector
    ) => source.SelectMany(result => result.IsOk() ? Observable.Return(Result<T, F>.Ok(result.Data)) : selector(result.Error));

    public static IObservable<IResult<T, F>> MapErr<T, E, F>(this IObservable<IResult<T, E>> source, Func<E, F> selector) =>
        source
            .Select(result =>
                Present(result, nameof(MapErr)).IsOk() ? Result<T, F>.Ok(result.Data) : Result<T, F>.Err(selector(result.Error))
            )
            .Do(mapped => EngineLog.Info($"MapErr: result is null? {mapped == null}"));

    /// <summary>
    /// Throws inside the calling operator, so Rx hands the exception to OnError.
    /// </summary>
    private static IResult<T, E> Present<T, E>(IResult<T, E>? result, string combinator)
    {
        if (result == null)
            EngineLog.Info($"{combinator}: source is null + {typeof(IResult<T, E>).Name}");
        return result ?? throw new ArgumentException($"{combinator}: source is null");
    }
}

/// <summary>
/// Each subscription runs the work again. The stream completes after the value, and a failed task
/// arrives as OnError.
/// </summary>
internal static class OneShot
{
    /// <summary>Runs the work on subscription, and delivers its one value in the subscriber's context: the main thread.</summary>
    public static IObservable<T> Of<T>(Func<Task<T>> work) =>
        Observable.Create<T>(async observer => observer.OnNext(await work()));
}
