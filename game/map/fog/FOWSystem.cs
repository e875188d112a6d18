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
/// Schedules the fog's computation on a worker thread and publishes its results. The two threads hand the field over through
/// <see cref="State"/>, whose every change has one writer, so the main thread never waits: it asks for a computation, goes on
/// with its frames, and uploads the result in the first frame that finds it done. Revealers reach the worker through two queues,
/// each behind its own lock. With <see cref="App.Lockstep"/> the main thread instead waits for each computation that it asks
/// for, so that a run stepped by hand sees every result in the same frame each time it is replayed.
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

    /// <summary>The longest that the worker sleeps between two looks at the state.</summary>
    private const int PollMilliseconds = 1;

    // The revealers that the worker uses belong to it; the others are added and removed on the main thread.
    private static readonly List<IFOWRevealer> mRevealers = [];
    private static readonly List<IFOWRevealer> mAdded = [];
    private static readonly List<IFOWRevealer> mRemoved = [];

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

    /// <summary>Cuts the worker's sleep short when a computation is asked for, or when it must stop.</summary>
    private readonly SemaphoreSlim _wake = new(0);

    /// <summary>Set by the worker once it has left <see cref="State.NeedUpdate"/> or stopped.</summary>
    private readonly ManualResetEventSlim _computed = new(false);

    private FogField? _field;

    /// <summary>Numbers each field from 1, so that what a reader learned of one is not taken for another.</summary>
    private static int fieldsMade;

    private int fieldNumber;
    private Thread? mThread;
    private volatile bool mThreadWork;
    private volatile int _state;
    private float _blendFactor;

    /// <summary>The world position of texel (0, 0); the map's y runs along its third axis.</summary>
    private Vector3 mOrigin;
    private int mTextureSizeSqr;
    private float mNextUpdate;

    /// <summary>Red and green hold the previous visible and explored values, blue and alpha the current ones.</summary>
    public Texture? mTexture { get; private set; }

    /// <summary>How far the picture has come from the previous result to the current one.</summary>
    public float mBlendFactor
    {
        get => Volatile.Read(ref _blendFactor);
        private set => Volatile.Write(ref _blendFactor, value);
    }

    public State mState => (State)_state;

    /// <summary>Seconds that the last computation took on the wall clock, in whole milliseconds.</summary>
    public float mElapsed { get; private set; }

    internal bool IsWorkerAlive => mThread is { IsAlive: true };

    private float TexelsPerUnit => textureSize / worldSize;

    /// <summary>The map position of texel (0, 0).</summary>
    private Vector2 Origin2D => new(mOrigin.X, mOrigin.Z);

    public static void AddRevealer(IFOWRevealer? rev)
    {
        if (rev == null)
            return;
        lock (mAdded)
            mAdded.Add(rev);
    }

    public static void RemoveRevealer(IFOWRevealer? rev)
    {
        if (rev == null)
            return;
        lock (mRemoved)
            mRemoved.Add(rev);
    }

    /// <summary>Covers the current level's map with fresh fog and starts the worker.</summary>
    public void Init()
    {
        StopWorker();
        self = this;
        ForgetRevealers();
        var map = STG.level_data.map_design;
        worldSize = MathF.Max(map.map_size_x, map.map_size_y) + Margin;
        Object.LocalPosition = Vector3.Zero;
        mOrigin = Object.Position - new Vector3(worldSize / 2, 0, worldSize / 2);
        mTextureSizeSqr = textureSize * textureSize;

        var field = _field = new FogField(textureSize, mTextureSizeSqr);
        fieldNumber = ++fieldsMade;
        _state = (int)State.Blending;
        mElapsed = 0;
        mNextUpdate = 0;
        mThreadWork = true;
        mThread = new Thread(() => Work(field)) { Name = "Fog of war", IsBackground = true };
        mThread.Start();
    }

    /// <summary>Has no effect.</summary>
    public void ReportVisibleSp(Vector3 pos) { }

    /// <summary>Whether a map position has been explored; it then stays so.</summary>
    public bool IsVisibleSp(Vector3 pos) => _field != null && _field.IsExplored((pos.XY - Origin2D) * TexelsPerUnit);

    /// <summary>
    /// The same, for a reader that asks again and again, as each unit does in each frame: once its texel has been found
    /// explored, the reader asks nothing more of the field while it stays in that texel. In a big battle the texels that the
    /// worker last wrote are seldom in the caches, and a unit that stands to fight stays in one for many frames.
    /// </summary>
    public bool IsVisibleSp(Vector2 pos, ref ExploredTexel known)
    {
        if (_field is not { } field)
            return false;
        var texel = field.IndexOf((pos - Origin2D) * TexelsPerUnit);
        if (known.Field == fieldNumber && known.Texel == texel)
            return true;
        if (!field.IsExplored(texel))
            return false;
        known = new ExploredTexel(fieldNumber, texel);
        return true;
    }

    /// <summary>A place in the world as a coordinate of the texture.</summary>
    public Vector2 ToUv(Vector2 world) => (world - Origin2D) / worldSize + new Vector2(0.5f / textureSize);

    protected override void Update()
    {
        if (!enableSystem || _field == null)
            return;
        mBlendFactor = BlendAfter(mBlendFactor, Clock.DeltaTime);
        switch (mState)
        {
            case State.Blending when Clock.Time > mNextUpdate:
                mNextUpdate = Clock.Time + updateFrequency;
                Request();
                break;
            case State.UpdateTexture:
                Upload(_field);
                break;
        }
        if (!mThreadWork)
            Log.Error("FOW thread exit!");
    }

    protected override void OnDestroyed()
    {
        StopWorker();
        _field = null;
        mTexture?.Dispose();
        mTexture = null;
    }

    private float BlendAfter(float blend, float seconds) =>
        textureBlendTime > 0 ? MathUtil.Clamp01(blend + seconds / textureBlendTime) : 1;

    private void Request()
    {
        _computed.Reset();
        _state = (int)State.NeedUpdate;
        _wake.Release();
        // The worker reads the revealers and the blend as they stand while this frame is held.
        if (App.Lockstep)
            AwaitResult();
    }

    /// <summary>Returns once the worker has computed, or has failed and will compute nothing more.</summary>
    private void AwaitResult()
    {
        while (mThreadWork)
            if (_computed.Wait(PollMilliseconds))
                return;
    }

    private void Upload(FogField field)
    {
        if (!enableRender)
            return;
        if (mTexture != null)
            mBlendFactor = 0;
        mTexture ??= new Texture(textureSize, textureSize);
        mTexture.SetBytes(MemoryMarshal.AsBytes(field.Texels));
        _state = (int)State.Blending;
    }

    private void Work(FogField field)
    {
        try
        {
            while (mThreadWork)
            {
                if (mState == State.NeedUpdate)
                {
                    var start = Clock.Wall.GetTimestamp();
                    UpdateBuffer(field);
                    mElapsed = (int)Clock.Wall.GetElapsedTime(start).TotalMilliseconds * 0.001f;
                    _state = (int)State.UpdateTexture;
                    _computed.Set();
                }
                _wake.Wait(PollMilliseconds);
            }
        }
        catch (Exception fault)
        {
            mThreadWork = false;
            MainThread.Post(() => Log.Error(fault.ToString()));
        }
        finally
        {
            _computed.Set();
        }
    }

    /// <summary>One computation, on the worker.</summary>
    private void UpdateBuffer(FogField field)
    {
        lock (mAdded)
        {
            for (var i = mAdded.Count - 1; i >= 0; i--)
                mRevealers.Add(mAdded[i]);
            mAdded.Clear();
        }
        // After the additions, so that a revealer taken from the pool again before this ends with one registration.
        lock (mRemoved)
        {
            for (var i = mRemoved.Count - 1; i >= 0; i--)
                mRevealers.Remove(mRemoved[i]);
            mRemoved.Clear();
        }

        // Where the picture's blend will have come to by the time this computation ends, if it takes as long as the last.
        field.Blend = BlendAfter(mBlendFactor, mElapsed);
        field.BlurPasses = blurIterations;
        field.Discs.Clear();
        foreach (var revealer in mRevealers)
        {
            if (!revealer.ShouldReveal())
                continue;
            var position = revealer.GetPosition();
            field.Discs.Add(
                (
                    (new Vector2(position.X - mOrigin.X, position.Z - mOrigin.Z)) * TexelsPerUnit,
                    revealer.GetRadius() * TexelsPerUnit - radiusOffset
                )
            );
        }
        field.UpdateBuffer();
        field.Publish();
    }

    private void StopWorker()
    {
        if (mThread == null)
            return;
        mThreadWork = false;
        _wake.Release();
        mThread.Join();
        mThread = null;
    }

    private static void ForgetRevealers()
    {
        mRevealers.Clear();
        lock (mAdded)
            mAdded.Clear();
        lock (mRemoved)
            mRemoved.Clear();
    }

    [StateReset]
    private static void ResetState()
    {
        self = null!;
        ForgetRevealers();
        fieldsMade = 0;
    }
}

/// <summary>A texel that a reader found explored, of the field with that number; the default names none.</summary>
public readonly record struct ExploredTexel(int Field, int Texel);
