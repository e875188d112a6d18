namespace Vellmark.Common;

/// <summary>Something that is set up once from loose arguments.</summary>
public interface Init
{
    bool IsInit { get; set; }

    void Init(params object[] data);
}

/// <summary>Something that is set up once, asynchronously.</summary>
public interface TaskInit
{
    bool IsInit { get; set; }

    Task Init(params object[] data);
}

/// <summary>Takes its provider once; a later one is refused unless forced.</summary>
public interface InitEx<in T>
{
    bool IsInit { get; set; }

    void Init(T? t, bool force);
}

/// <summary>Takes its two providers once; later ones are refused unless forced.</summary>
public interface InitEx<in T, in U>
{
    bool IsInit { get; set; }

    void Init(T? t, U? u, bool force = false);
}

/// <summary>Takes a provider, in place of any earlier one.</summary>
public interface Inject<in T>
{
    void Inject(T? t);
}

public interface Inject<in T, in U>
{
    void Inject(T? t, U? u);
}

public interface Inject<in T, in U, in J>
{
    void Inject(T? t, U? u, J? j);
}

public interface IFactory<out T>
{
    T Create(params object[] data);
}

public interface ILifeCycle
{
    void Start();

    void Update();

    void Destroy();
}

public interface IPool<T>
{
    T? Take(params object[] data);

    T Store(params object[] data);

    bool CleanUp(T t, params object[] extra);

    void Clear();
}

public interface ICache<T>
{
    void Save(T t);

    T Load();

    void Clear();
}
