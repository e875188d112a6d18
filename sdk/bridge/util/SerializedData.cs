using Corewatch.Engine.Hosting;
using Vellmark.Common;

namespace Fennick.Util;

/// <summary>One value of a type, kept in a JSON file of its own, with numbered slots; slot -1 is the file without a number.</summary>
public static class SerializedData<T>
    where T : class, new()
{
    private static string? _Path;
    private static T? _data;

    static SerializedData() => StaticResets.Add(() => (currentIndex, _Path, _data) = (-1, null, null));

    public static int currentIndex { get; private set; } = -1;

    public static string Path => _Path ??= $"{FileUtil.InternalPersistentPath}/{typeof(T).FullName!.ToLowerInvariant()}.data";

    public static T data => _data ?? Load(currentIndex);

    public static string GetPath(int index)
    {
        var path = index < 0 ? Path : Path.Insert(Path.LastIndexOf('.'), $"{index}");
        EngineLog.Info(path);
        return path;
    }

    /// <summary>A slot that cannot be read gives a fresh value, unless it is the one already held.</summary>
    public static T Load(int index = -1)
    {
        // Mended: a failed read of another slot must not hand on, and later save into this slot, the value of the one before.
        if (index != currentIndex)
            _data = null;
        currentIndex = index;
        try
        {
            _data = JsonUtil.LoadJson<T>(GetPath(index));
        }
        catch (Exception exception)
        {
            EngineLog.Error(exception);
        }
        if (_data == null)
            EngineLog.Error($"Load Data {typeof(T).Name} Fail, Create New. ");
        return _data ??= new T();
    }

    /// <summary>A negative index means the slot last loaded.</summary>
    public static void Save(int index = -1) => JsonUtil.SaveJson(data, GetPath(index < 0 ? currentIndex : index));
}
