using System.Runtime.InteropServices;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Map;

/// <summary>
/// Schedules the fog's computation on a worker thread and publishes its results. The worker gets a copy of the revealers' discs and
/// its result is collected in the very next frame, so the threads share nothing while it works and a seed replays the same battle.
/// </summary>
public class FOWSystem : Component
{
    public enum State
    {
        Blending,

        /// <summary>The worker owns the field.</summary>
        NeedUpdate,

        /// <summary>A result waits to be uploaded.</summary>
        UpdateTexture,
    }

    /// <summary>How much wider than the map the fog's square is, in cells.</summary>
    private const float Margin = 7;

    private static readonly List<IFOWRevealer> mRevealers = [];

    public static FOWSystem self = null!;

    public float worldSize = 512;
    public int textureSize = 512;

    /// <summary>Seconds between the starts of two computations.</summary>
    public float updateFrequency = 0.3f;
    public float textureBlendTime = 0.5f;
    public int blurIterations = 2;

    /// <summary>Texels taken off every revealer's radius.</summary>
    public float radiusOffset;
    public bool enableSystem = true;
    public bool enableRender = true;

    /// <summary>When false, unexplored land is drawn as explored.</summary>
    public bool enableFog = true;

    private readonly SemaphoreSlim _requested = new(0);
    private readonly SemaphoreSlim _finished = new(0);
    private FogField? _field;

    /// <summary>Numbers each field from 1, so that what a reader learned of one is not taken for another.</summary>
    private static int fieldsMade;

    private int fieldNumber;
    private Thread? mThread;
    private volatile bool mThreadWork;
    private Vector2 mOrigin;
    private float mNextUpdate;

    /// <summary>Red and green hold the previous visible and explored values, blue and alpha the current ones.</summary>
    public Texture? mTexture { get; private set; }

    /// <summary>How far the picture has come from the previous result to the current one.</summary>
    public float mBlendFactor { get; private set; }

    public State mState { get; private set; }

    internal bool IsWorkerAlive => mThread is { IsAlive: true };

    private float TexelsPerUnit => textureSize / worldSize;

    public static void AddRevealer(IFOWRevealer? rev)
    {
        if (rev != null)
            mRevealers.Add(rev);
    }

    public static void RemoveRevealer(IFOWRevealer? rev)
    {
        if (rev != null)
            mRevealers.Remove(rev);
    }

    /// <summary>Covers the current level's map with fresh fog and starts the worker.</summary>
    public void Init()
    {
        StopWorker();
        self = this;
        mRevealers.Clear();
        var map = STG.level_data.map_design;
        worldSize = MathF.Max(map.map_size_x, map.map_size_y) + Margin;
        Object.LocalPosition = Vector3.Zero;
        mOrigin = Object.Position2D - new Vector2(worldSize / 2);

        var field = _field = new FogField(textureSize);
        fieldNumber = ++fieldsMade;
        mState = State.Blending;
        mThreadWork = true;
        mThread = new Thread(() => Work(field)) { Name = "Fog of war", IsBackground = true };
        mThread.Start();
    }

    /// <summary>Whether a map position has been explored; it then stays so.</summary>
    public bool IsVisibleSp(Vector3 pos) => _field != null && _field.IsExplored((pos.XY - mOrigin) * TexelsPerUnit);

    /// <summary>
    /// The same, for a reader that asks again and again, as each unit does in each frame: once its texel has been found
    /// explored, the reader asks nothing more of the field while it stays in that texel. In a big battle the texels that the
    /// worker last wrote are seldom in the caches, and a unit that stands to fight stays in one for many frames.
    /// </summary>
    public bool IsVisibleSp(Vector2 pos, ref ExploredTexel known)
    {
        if (_field is not { } field)
            return false;
        var texel = field.IndexOf((pos - mOrigin) * TexelsPerUnit);
        if (known.Field == fieldNumber && known.Texel == texel)
            return true;
        if (!field.IsExplored(texel))
            return false;
        known = new ExploredTexel(fieldNumber, texel);
        return true;
    }

    /// <summary>A place in the world as a coordinate of the texture.</summary>
    public Vector2 ToUv(Vector2 world) => (world - mOrigin) / worldSize + new Vector2(0.5f / textureSize);

    protected override void Update()
    {
        if (!enableSystem || _field == null)
            return;
        mBlendFactor = BlendAfter(Clock.DeltaTime);
        if (!mThreadWork)
        {
            Log.Error("FOW thread exit!");
            enableSystem = false;
            return;
        }

        if (mState == State.NeedUpdate)
            Collect(_field);
        if (mState == State.UpdateTexture)
            Upload(_field);
        else if (Clock.Time > mNextUpdate)
            Request(_field);
    }

    protected override void OnDestroyed()
    {
        StopWorker();
        _field = null;
        mTexture?.Dispose();
        mTexture = null;
    }

    private float BlendAfter(float seconds) =>
        textureBlendTime > 0 ? MathUtil.Clamp01(mBlendFactor + seconds / textureBlendTime) : 1;

    private void Request(FogField field)
    {
        field.Discs.Clear();
        foreach (var revealer in mRevealers)
        {
            if (!revealer.ShouldReveal())
                continue;
            var position = revealer.GetPosition();
            field.Discs.Add(
                (
                    (new Vector2(position.X, position.Z) - mOrigin) * TexelsPerUnit,
                    revealer.GetRadius() * TexelsPerUnit - radiusOffset
                )
            );
        }

        // The result arrives a frame from now, and must start from what will be on screen by then.
        field.Blend = BlendAfter(Clock.DeltaTime);
        field.BlurPasses = blurIterations;
        mNextUpdate = Clock.Time + updateFrequency;
        mState = State.NeedUpdate;
        _requested.Release();
    }

    /// <summary>The worker has had a whole frame, so only a run much faster than real time ever waits here.</summary>
    private void Collect(FogField field)
    {
        _finished.Wait();
        field.Publish();
        mState = State.UpdateTexture;
    }

    private void Upload(FogField field)
    {
        if (!enableRender)
            return;
        if (mTexture != null)
            mBlendFactor = 0;
        mTexture ??= new Texture(textureSize, textureSize);
        mTexture.SetBytes(MemoryMarshal.AsBytes(field.Texels));
        mState = State.Blending;
    }

    private void Work(FogField field)
    {
        for (_requested.Wait(); mThreadWork; _requested.Wait())
        {
            try
            {
                field.UpdateBuffer();
            }
            catch (Exception fault)
            {
                mThreadWork = false;
                MainThread.Post(() => Log.Error(fault.ToString()));
                return;
            }
            finally
            {
                _finished.Release();
            }
        }
    }

    private void StopWorker()
    {
        if (mThread == null)
            return;
        if (mState == State.NeedUpdate)
            _finished.Wait();
        mThreadWork = false;
        _requested.Release();
        mThread.Join();
    }

    [StateReset]
    private static void ResetState()
    {
        self = null!;
        mRevealers.Clear();
        fieldsMade = 0;
    }
}

/// <summary>A texel that a reader found explored, of the field with that number; the default names none.</summary>
public readonly record struct ExploredTexel(int Field, int Texel);
