namespace Corewatch.Tools;

internal static class Program
{
    private static void Main() { } // TODO(engine)
}
