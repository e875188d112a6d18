using Corewatch.Testing;

/// <summary>A test that needs a <see cref="ScratchMount"/>; skipped, saying why, where none can be made.</summary>
internal sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute() => Skip = ScratchMount.CanMount ? null : ScratchMount.Unavailable;
}

/// <summary>A theory that needs a <see cref="ScratchMount"/>; skipped, saying why, where none can be made.</summary>
internal sealed class MountTheoryAttribute : TheoryAttribute
{
    public MountTheoryAttribute() => Skip = ScratchMount.CanMount ? null : ScratchMount.Unavailable;
}
