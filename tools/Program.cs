using System.Globalization;
using System.Reflection;

namespace Corewatch.Tools;

/// <summary>Marks a static method <c>int Run(Arguments arguments)</c> as a command of ./dev; it gives the exit code.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class CommandAttribute(string name, string usage) : Attribute
{
    public string Name => name;

    public string Usage => usage;
}

/// <summary>The developer tools: finds the command that the first argument names and runs it.</summary>
public static class Program
{
    private const int UsageExitCode = 2;

    /// <summary>The tools' own static methods that carry an attribute.</summary>
    public static IEnumerable<(MethodInfo Method, T Attribute)> Marked<T>()
        where T : Attribute =>
        from type in typeof(Program).Assembly.GetTypes().OrderBy(type => type.FullName, StringComparer.Ordinal)
        from method in type.GetMethods(
            BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
        )
        from attribute in method.GetCustomAttributes<T>()
        select (method, attribute);

    private static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var commands = Marked<CommandAttribute>().ToList();
        var chosen = commands.Find(command => command.Attribute.Name == args.FirstOrDefault());
        if (chosen.Method == null)
        {
            foreach (var (_, command) in commands)
                Console.Error.WriteLine($"./dev {command.Name} {command.Usage}");
            return args is ["--help"] ? 0 : UsageExitCode;
        }
        try
        {
            return chosen.Method.CreateDelegate<Func<Arguments, int>>()(new Arguments(args[1..]));
        }
        catch (UsageException problem)
        {
            Console.Error.WriteLine($"{problem.Message}\n./dev {chosen.Attribute.Name} {chosen.Attribute.Usage}");
            return UsageExitCode;
        }
    }
}
