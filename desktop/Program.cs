namespace Corewatch.Desktop;

internal static class Program
{
    private static void Main() { } // TODO(engine)
}
