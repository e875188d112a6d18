using System.Text;

namespace Corewatch.Testing;

/// <summary>
/// Damaged copies of a good input, for fuzzing a reader: bytes flipped, dropped, repeated or replaced by tokens that readers
/// trip on, and the whole cut short. The same seed gives the same copies.
/// </summary>
public static class Mutations
{
    private const int MostEditsPerCopy = 6;

    private static readonly string[] Tokens =
    [
        "\"",
        "{",
        "}",
        "[",
        "]",
        "(",
        ")",
        ",",
        ":",
        "=",
        "@",
        "\n",
        "\r\n",
        "\t",
        "\0",
        " ",
        "-",
        ".",
        "\\",
        "/",
        "../",
        "-1",
        "0",
        "1e309",
        "NaN",
        "2147483648",
        "-2147483649",
        "99999999999999999999",
        "null",
        "true",
        "\uFFFD",
        "中",
    ];

    /// <summary>How many copies a fuzz test makes: its usual number, or FUZZ_COUNT from the environment for a longer run.</summary>
    public static int Count(int usual) =>
        int.TryParse(Environment.GetEnvironmentVariable("FUZZ_COUNT"), out var asked) && asked > 0 ? asked : usual;

    /// <summary>The good input cut at every share of its length, then as many damaged copies as asked.</summary>
    public static IEnumerable<byte[]> Of(byte[] good, int count, int seed)
    {
        var random = new Random(seed);
        for (var made = 0; made < count; made++)
            yield return made % 8 == 0 ? good[..random.Next(good.Length + 1)] : Damage(good, random);
    }

    public static IEnumerable<string> Of(string good, int count, int seed) =>
        Of(Encoding.UTF8.GetBytes(good), count, seed).Select(bytes => Encoding.UTF8.GetString(bytes));

    private static byte[] Damage(byte[] good, Random random)
    {
        var bytes = new List<byte>(good);
        for (var edits = random.Next(1, MostEditsPerCopy + 1); edits > 0; edits--)
        {
            var at = random.Next(bytes.Count + 1);
            var length = Math.Min(bytes.Count - at, random.Next(1, 16));
            switch (random.Next(6))
            {
                case 0 when at < bytes.Count:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes.RemoveRange(at, length);
                    break;
                case 2:
                    bytes.InsertRange(at, bytes.GetRange(at, length));
                    break;
                case 3 when at < bytes.Count:
                    bytes[at] = (byte)random.Next(256);
                    break;
                default:
                    bytes.RemoveRange(at, random.Next(length + 1));
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(Tokens[random.Next(Tokens.Length)]));
                    break;
            }
        }
        return [.. bytes];
    }
}
