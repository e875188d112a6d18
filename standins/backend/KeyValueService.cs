/*
 * Stores, fetches and probes texts under a slot, which pairs the caller's Authorization header
 * with the key in the JSON body. The three handlers share one dictionary and take no lock of their
 * own, because the server runs handlers one at a time.
 */
namespace Corewatch.Standins.Backend;

/// <summary>Texts by key, apart for each caller's token.</summary>
public sealed class KeyValueService : IService
{
    private const int KeyNotAllowed = 30000;
    private const int KeyNotExist = 30001;

    private readonly Dictionary<(string? Owner, string Key), (string? Value, DateTimeOffset Written)> _values = [];

    public void Mount(StandInServer server)
    {
        server.On(
            "/KVSave/SetString",
            request =>
            {
                if (SlotOf(request).Key == "")
                    return Reply.Json(new { error = KeyNotAllowed }, 400);
                _values[SlotOf(request)] = ((string?)request.Json["value"], server.Clock.GetUtcNow());
                return Reply.Text("");
            }
        );
        server.On(
            "/KVSave/GetString",
            request =>
                _values.TryGetValue(SlotOf(request), out var stored)
                    ? Reply.Json(new { value = stored.Value, updateTime = stored.Written })
                    : Reply.Json(new { error = KeyNotExist }, 400)
        );
        // For a missing key TryGetValue leaves stored at its default, so the reply is still a
        // success, with value false and the default date.
        server.On(
            "/KVSave/HasKey",
            request =>
                Reply.Json(new { value = _values.TryGetValue(SlotOf(request), out var stored), updateTime = stored.Written })
        );
    }

    /// <summary>
    /// A key that is absent or null interpolates to "", which SetString refuses, so no slot with an
    /// empty key exists.
    /// </summary>
    private static (string? Owner, string Key) SlotOf(Request request) =>
        (request.Header("Authorization"), $"{request.Json["key"]}");
}
