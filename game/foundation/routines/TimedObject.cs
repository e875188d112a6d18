using Corewatch.Engine.Diagnostics;

namespace Corewatch.Game.Foundation;

/// <summary>One-shot actions on a clock of their own. Those due in the same update run in the order in which they were added.</summary>
public class TimedObject
{
    /// <summary>Due time, name and action.</summary>
    public readonly List<Tuple<float, string, Action>> dic_action = [];
    public float timer;

    public void AddEvent(float later, Action act)
    {
        dic_action.Add(Tuple.New(timer + later, "EVENT", act));
        Log.Info($"AddEvent: {NumberCulture.ToText(timer + later)}");
    }

    public void AddEvent(float later, string name, Action act)
    {
        dic_action.Add(Tuple.New(timer + later, name, act));
        Log.Info($"AddEvent: {name} {NumberCulture.ToText(timer + later)}");
    }

    public virtual void Update(float delta)
    {
        timer += delta;
        for (var i = 0; i < dic_action.Count; i++)
        {
            var entry = dic_action[i];
            if (entry.First > timer)
                continue;
            Log.Info($"ExeEvent: {entry.Second}@{NumberCulture.ToText(entry.First)} @{NumberCulture.ToText(timer)}");
            // Mended: removed before it runs, so that an action that throws is not run again at every update.
            dic_action.RemoveAt(i--);
            entry.Third();
        }
    }
}
