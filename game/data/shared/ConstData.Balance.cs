namespace Corewatch.Game.Data;

public static partial class ConstData
{
    private const float MonsterForcePerLevel = 0.25f;
    private const float GuardAreaPerForce = 0.006f;
    private const float HitChancePerEvasion = 0.88f;
    private const float ExpPerScore = 0.065f;
    private const int TutorialDoneProgress = 4;

    private static readonly float[] MonsterForceByDifficulty = [1, 1.25f, 1.65f];
    private static readonly int[] ExpByStars = [0, 1, 3, 7, 15];
    private static readonly int[] UnitExpByVeteranLevel = [1, 2, 4];

    public static float GetMonsterForceMultipiler(int levels_completed, int difficulty) =>
        (1 + MonsterForcePerLevel * levels_completed) * MonsterForceByDifficulty[difficulty];

    /// <summary>Not the rule by which a saved hero levels up: see <see cref="SaveData_Hero.AddExp"/>.</summary>
    public static int GetHeroExpCap(int level) => 10 * level * level + 10;

    /// <summary>The radius within which the guards of a node of that force stand.</summary>
    public static float GetUnitGenRad(float force) => MathF.Sqrt(GuardAreaPerForce * force) + 1;

    /// <summary>Turns an evasion stat into a chance from 0 to 1.</summary>
    public static float GetSmoothRate(float v) => 1 - MathF.Pow(HitChancePerEvasion, v);

    public static int GetExpByStar(int stars) => ExpByStars[stars];

    public static int GetUnitExpReq(int level) => UnitExpByVeteranLevel[level];

    /// <summary>The hero experience that a level's score gives.</summary>
    public static float ScoreToExp(float score) => ExpPerScore * score;

    /// <summary>The highest step that the hero has earned of the chapter's medal: 0 for none yet, -1 when it has no medal.</summary>
    public static int GetChapterProgress(string hero, string chapter) =>
        GlobalObject
            .self.ach_controller.achievements.Values.Where(ach => ach.sd.hero == hero && ach.sd.group == chapter)
            .Select(ach => ach.Check() ? ach.sd.ind : 0)
            .DefaultIfEmpty(-1)
            .Max();

    /// <summary>How many difficulties of the chapter are done; for the tutorial -1 until it is done, then 4.</summary>
    public static int GetChapterProgress(string chapter)
    {
        if (chapter == SD_Chapter.Tutorial)
            return GlobalObject.self.main.TutorialDone ? TutorialDoneProgress : -1;
        return GlobalObject.self.AcquireData_CHAPTER(chapter).max_diff_completed + 1;
    }
}
