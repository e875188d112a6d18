namespace Corewatch.Engine.Hosting;

/// <summary>The services of the surrounding desktop.</summary>
public interface IShell
{
    string Clipboard { get; set; }

    /// <summary>Shows a web address, already checked, in the browser.</summary>
    void Open(Uri address);
}

/// <summary>A desktop that only remembers what it was asked.</summary>
public sealed class HeadlessShell : IShell
{
    public string Clipboard { get; set; } = "";

    public List<Uri> Opened { get; } = [];

    public void Open(Uri address) => Opened.Add(address);
}
