/*
 * Feeds the preferences store files damaged in many ways and checks that each can still be opened,
 * written and read again. The tests save twice, so that n = 2 is in the main file and n = 1 in the
 * copy ending in ".previous", which makes the source of a loaded value visible. Seal puts a
 * matching checksum on a chosen body, so that damage also gets past the checksum and reaches the
 * parsing behind it.
 */
using System.Security.Cryptography;
using System.Text;
using Corewatch.Engine.Storage;
using Corewatch.Testing;

namespace Corewatch.Engine.Tests.Storage;

/// <summary>
/// A damaged preferences file, whether its checksum fails or a wrong body carries a right checksum, opens without a fault, falls
/// back to the last good copy, and takes the next write.
/// </summary>
public sealed class PreferenceFuzzTests : IDisposable
{
    private readonly Harness _run = Harness.StartEngine();

    private string FilePath => Path.Combine(_run.DataFolder, PreferenceFile.FileName);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_damaged_file_falls_back_to_the_last_good_copy_and_takes_the_next_write()
    {
        // Quotes, a line break, braces and non-ASCII letters give the mutations more varied bytes
        // to break.
        var first = new PreferenceFile(_run.DataFolder) { ["n"] = "1", ["text"] = "\"引号\"\n{}" };
        first.Flush();
        first["n"] = "2";
        first.Flush();
        var (good, previous) = (File.ReadAllBytes(FilePath), File.ReadAllBytes(FilePath + ".previous"));
        // The body begins after the first line break, as the checksum line before it is rebuilt by
        // Seal.
        var body = good[(Array.IndexOf(good, (byte)'\n') + 1)..];
        // A damaged file is set aside as the file says; these errors are the expected report of it.
        _run.AllowErrors("is damaged");

        var damaged = Mutations.Of(good, Mutations.Count(1000), 1).Select(bytes => (bytes, sealedAgain: false));
        var resealed = Mutations.Of(body, Mutations.Count(1000), 2).Select(bytes => (Seal(bytes), sealedAgain: true));
        foreach (var (bytes, sealedAgain) in damaged.Concat(resealed))
        {
            foreach (var aside in Directory.EnumerateFiles(_run.DataFolder, "*.damaged*"))
                File.Delete(aside);
            // Both files are restored each time because the write at the end of the previous round
            // replaced them.
            File.WriteAllBytes(FilePath, bytes);
            File.WriteAllBytes(FilePath + ".previous", previous);

            var file = new PreferenceFile(_run.DataFolder);
            var shown = Encoding.UTF8.GetString(bytes);
            // A mutation may return the bytes unchanged, and a resealed body may be valid with
            // other values. Neither must fall back, so n is checked only for real damage under the
            // old checksum.
            if (!sealedAgain && !bytes.AsSpan().SequenceEqual(good))
                Assert.True(file["n"] == "1", $"{shown}\ngave n = {file["n"]}");
            file["written"] = "yes";
            Assert.True(file.Flush(), shown);
            Assert.Equal("yes", new PreferenceFile(_run.DataFolder)["written"]);
        }
    }

    [Theory]
    [InlineData("{\"n\":")]
    [InlineData("{\"n\":3}")]
    [InlineData("null")]
    public void A_body_that_is_not_an_object_of_texts_is_set_aside_although_its_checksum_holds(string body)
    {
        var first = new PreferenceFile(_run.DataFolder) { ["n"] = "1" };
        first.Flush();
        first["n"] = "2";
        first.Flush();
        File.WriteAllBytes(FilePath, Seal(Encoding.UTF8.GetBytes(body)));

        Assert.Equal("1", new PreferenceFile(_run.DataFolder)["n"]);
        // ExpectError returns a count here, so the damage must be reported exactly once.
        Assert.Equal(1, _run.ExpectError("is damaged; it was set aside as preferences.dat.damaged1"));
    }

    /// <summary>
    /// Mirrors the file format: the body's SHA-256 as upper-case hex, a line break, then the body.
    /// A change to the format must be repeated here.
    /// </summary>
    private static byte[] Seal(byte[] body) =>
        [.. Encoding.ASCII.GetBytes(Convert.ToHexString(SHA256.HashData(body)) + "\n"), .. body];
}
