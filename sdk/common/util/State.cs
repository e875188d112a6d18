namespace Vellmark.Utils;

public interface IState
{
    IContext? Context { get; set; }

    /// <summary>True holds back this round's update.</summary>
    bool Request();
    void Start();
    void Update();
    void End();
}

public interface IContext
{
    IState? State { get; set; }
    void Update();
}

/// <summary>A state that does nothing; a base for others.</summary>
public class State : IState
{
    public virtual IContext? Context { get; set; }

    public bool Request() => false;

    public virtual void Start() { }

    public virtual void Update() { }

    public virtual void End() { }
}

/// <summary>Holds one current state, ending the old before it starts the new.</summary>
public class Context : IContext
{
    private IState? _state;

    public IState? State
    {
        get => _state;
        set
        {
            if (value == _state)
                return;
            _state?.End();
            _state?.Context = null;
            _state = value;
            value?.Context = this;
            value?.Start();
        }
    }

    public void Update()
    {
        if (_state?.Request() == false)
            _state.Update();
    }
}
