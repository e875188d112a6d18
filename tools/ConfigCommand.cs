/*
 * Enciphers the plain configuration files and checks that the enciphered copies are up to date.
 * The command and the check both enumerate Files, which reads and enciphers the plain text anew
 * each time; one writes the result, the other compares it with what is on disk.
 */
using Corewatch.Engine.Assets;
using Corewatch.Tools.Checks;
using Fennick.Util;
using Vellmark.Common;
using Vellmark.Utils;

namespace Corewatch.Tools;

/// <summary>Writes each enciphered file of content/config from the plain JSON of the same name in content/config/plain.</summary>
internal static class ConfigCommand
{
    private static readonly Dictionary<string, Func<string, SdkSettings, string>> Ciphers = new()
    {
        ["distroConfig"] = (text, settings) => EncryptHandler.Encrypt(text, settings.DistroKey),
        ["project"] = (text, settings) => EncryptHandler.Encrypt(text, settings.ProjectPassword),
        ["cmjax"] = (text, settings) => DESCrypt.Instance.Encrypt(text, settings.CommonKey),
        ["rnjax"] = (text, settings) => DESCrypt.Instance.Encrypt(text, settings.RealNameKey),
    };

    /// <summary>
    /// A name without a plain file is dropped here, so it is neither written nor reported as stale.
    /// </summary>
    private static IEnumerable<(string Path, string Text)> Files =>
        from cipher in Ciphers
        let plain = Content.ReadText($"config/plain/{cipher.Key}.json")
        where plain != null
        select ($"config/{cipher.Key}.bytes", cipher.Value(plain, SdkSettings.Current));

    [Command("config", "")]
    private static int Run(Arguments arguments)
    {
        arguments.Rest();
        foreach (var (path, text) in Files)
            File.WriteAllText(Content.FullPath(path), text);
        return 0;
    }

    /// <summary>
    /// Compares enciphered texts, which works only while the ciphers give the same output for the
    /// same input and key; a random salt would make every file look stale.
    /// </summary>
    [ContentCheck("config")]
    private static IEnumerable<string> FindStale() =>
        Files
            .Where(file => Content.ReadText(file.Path) != file.Text)
            .Select(file => $"{file.Path} is out of date; run ./dev config.");
}
