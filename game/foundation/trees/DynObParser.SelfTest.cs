/*
 * Sends sample texts through the parser and the writer and logs both forms for a reader to compare
 * by eye, since no code here compares them.
 */
using System.Text.RegularExpressions;
using Corewatch.Engine.Diagnostics;

namespace Corewatch.Game.Foundation;

public sealed partial class DynObParser
{
    /// <summary>Logs sample texts beside what becomes of them when they are read and written again.</summary>
    public static void TestDynOb()
    {
        TestString(
            """
            { "TILES": [{ "pos_x": -6, "pos_y": -39, "tex": "G_MACH=W_MACHINE=" }],
              "ACTORS": [{ "name": "TREE", "wpos": "^V^12.5^-3" }],
              "POINTS": [{ "type": "BOX", "pos": "^I^3^-4" }] }
            """
        );
        TestString("""{ "a": { "b": { "c": 1 } } }""");
        TestString("""{ "texts": ["a", "b"], "numbers": [1, 2.5, -3] }""");
        TestString("[]");
        TestString("[[], [[]]]");
        TestString("""{ "text": "a,b" }""");
        // The null is dropped in reading, so the list that is written has two elements.
        TestString("[1, null, 2]");
        TestString("""{ "a": null, "b": 1 }""");
    }

    public static void TestString(string text)
    {
        // Must come before parsing: a space in front of a bare null would join its text, and "
        // null" would fail as a number.
        var source = WithoutSpace(text);
        Log.Info("SOURCE: " + source);
        Log.Info("PARSE : " + WithoutSpace(ToString(ParseValueString(source))));
    }

    private static string WithoutSpace(string text) => Regex.Replace(text, @"\s+", "");
}
