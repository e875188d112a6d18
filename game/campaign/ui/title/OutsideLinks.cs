using System.Text.Json;
using Corewatch.Engine.Assets;
using Corewatch.Engine.Hosting;

namespace Corewatch.Game.Campaign;

/// <summary>The addresses that the menus open, from config/links.json. A button whose address is empty is hidden.</summary>
public sealed record OutsideLinks(
    string Questionnaire = "",
    string SocialPage = "",
    string ChatInvitation = "",
    string FilingNumber = "",
    string FilingLookup = ""
)
{
    private static OutsideLinks? current;

    public static OutsideLinks Current
    {
        get => current ??= JsonSerializer.Deserialize<OutsideLinks>(Content.ReadText("config/links.json") ?? "{}") ?? new();
        set => current = value;
    }

    [StateReset]
    private static void ResetState() => current = null;
}
