/*
 * Imitates a Java object with a table of scripted methods, a table of fields and a log of calls.
 * On and Answer fill the method table; Call and CallStatic log the call, then run the script if
 * there is one.
 */
using Fennick.Agent;

namespace Corewatch.Standins.Phone;

/// <summary>A Java object that keeps its calls. A method without a script does nothing and gives null.</summary>
public class JavaObject(string className) : IJavaObject
{
    private readonly Dictionary<string, Func<object?[], object?>> _methods = [];
    private readonly Dictionary<(string, bool), object?> _fields = [];

    public List<(string Method, object?[] Args)> Calls { get; } = [];

    public nint RawObject => GetHashCode();

    public nint RawClass => className.GetHashCode();

    /// <summary>
    /// A later script for the same method replaces the earlier one. Returns this object so that
    /// scripts can be chained.
    /// </summary>
    public JavaObject On(string method, Func<object?[], object?> body)
    {
        _methods[method] = body;
        return this;
    }

    public JavaObject Answer(string method, object? result) => On(method, _ => result);

    /// <summary>The arguments of each call of a method.</summary>
    public List<object?[]> CallsOf(string method) => [.. Calls.Where(call => call.Method == method).Select(call => call.Args)];

    public object? Call(string method, params object?[] args)
    {
        // Logged before the script runs, so a call whose script throws is still on record.
        Calls.Add((method, args));
        return _methods.GetValueOrDefault(method)?.Invoke(args);
    }

    /// <summary>
    /// Class and instance are one object here, so scripts set on the class also answer calls on
    /// what New returns.
    /// </summary>
    public IJavaObject New(params object?[] args) => this;

    /// <summary>
    /// Static and instance calls share scripts and log, whereas fields are kept apart by isStatic.
    /// </summary>
    public object? CallStatic(string method, params object?[] args) => Call(method, args);

    public object? Get(string field, bool isStatic = false) => _fields.GetValueOrDefault((field, isStatic));

    public void Set(string field, object? value, bool isStatic = false) => _fields[(field, isStatic)] = value;

    public void Dispose() { }
}
