namespace Vellmark.Services.Core;

/// <summary>The outcome of an operation: its data, or its error.</summary>
public interface IResult<T, E>
{
    E Error { get; set; }
    T Data { get; set; }

    bool IsOk();
    T UnwrapOr(T defaultValue);

    /// <summary>The data; a failed result raises instead.</summary>
    T Unwrap();
    IResult<U, E> Map<U>(Func<T, U> func);
}

/// <summary>The one kind of result. Made without a factory, it is a failure.</summary>
public class Result<T, E> : IResult<T, E>
{
    protected bool _ok;

    public virtual E Error { get; set; } = default!;
    public virtual T Data { get; set; } = default!;

    public static IResult<T, E> Ok(T data) => new Result<T, E> { _ok = true, Data = data };

    public static IResult<T, E> Err(E error) => new Result<T, E> { Error = error };

    public virtual bool IsOk() => _ok;

    public virtual T UnwrapOr(T defaultValue) => _ok ? Data : defaultValue;

    public virtual T Unwrap() => _ok ? Data : throw new ResultException(Error);

    public virtual IResult<U, E> Map<U>(Func<T, U> func) => _ok ? Result<U, E>.Ok(func(Data)) : Result<U, E>.Err(Error);

    public class ResultException(E error) : Exception(error?.ToString())
    {
        public E Error { get; set; } = error;
    }
}

public static class Result
{
    /// <summary>Turns a failure of the expected type into a failed result; any other fails the task.</summary>
    public static async Task<IResult<T, E>> FromHttpRequest<T, E>(Task<T> request)
        where E : Exception
    {
        try
        {
            return Result<T, E>.Ok(await request.ConfigureAwait(false));
        }
        catch (E expected)
        {
            return Result<T, E>.Err(expected);
        }
    }
}

/// <summary>Why an operation failed.</summary>
public class Failure<K>
{
    public K Error = default!;

    /// <summary>A text for the player.</summary>
    public string? Description;
    public IDictionary<string, string?>? Details;
    public Exception? Exception;

    public override string ToString() =>
        $"{GetType().Name}: {Error?.ToString() ?? "unknown error"}\r\n{(Exception == null ? "" : $"{Exception.Message}\r\n{Exception.StackTrace}")}";
}
