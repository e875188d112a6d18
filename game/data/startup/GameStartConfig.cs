namespace Corewatch.Game.Data;

/// <summary>The store that a build is made for.</summary>
public enum TARGET_CHANNEL
{
    GooglePlay,
    IOS,
    IOS_CN,
    Steam,
    Domestic_Channels,
}

/// <summary>How the game starts: what happens to the saves, the channel, and which services run.</summary>
public struct GameStartConfig
{
    public enum StartMode
    {
        /// <summary>Leaves the records as they are.</summary>
        NONE,

        /// <summary>Reads the stored record, or begins a new one when there is none.</summary>
        LOAD,

        /// <summary>A new player.</summary>
        NEW1,

        /// <summary>The tutorial is done.</summary>
        NEW2,

        /// <summary>Every chapter is done on the easiest difficulty.</summary>
        NEW3,

        /// <summary>Everything is done on the hardest difficulty.</summary>
        NEW4,
    }

    public StartMode mode;
    public TARGET_CHANNEL channel;
    public bool allow_debug;
    public bool allow_server;
    public bool allow_realname;

    /// <summary>Replaces the analytics identity by <see cref="new_fake_id"/>; only with debugging allowed.</summary>
    public bool use_new_fake_id;
    public string? new_fake_id;

    /// <summary>The configuration of a shipped build.</summary>
    public static GameStartConfig GenWithChannel(TARGET_CHANNEL channel) =>
        new()
        {
            mode = StartMode.LOAD,
            channel = channel,
            allow_server = channel == TARGET_CHANNEL.Domestic_Channels,
            allow_realname = channel is TARGET_CHANNEL.IOS_CN or TARGET_CHANNEL.Domestic_Channels,
            new_fake_id = "",
        };

    /// <summary>The configuration of a scene or tool opened directly.</summary>
    public static GameStartConfig GetTestConfig() =>
        new()
        {
            mode = StartMode.LOAD,
            channel = TARGET_CHANNEL.GooglePlay,
            allow_debug = true,
        };
}
