using Corewatch.Engine.Hosting;
using Vellmark.Common;
using Vellmark.Data;
using Vellmark.Log;
using Vellmark.RealName.Config;
using Vellmark.RealName.Sundry;
using Vellmark.Utils;

namespace Vellmark.RealName.Records;

public enum DataFrom
{
    Local,
    Channel,
    VellmarkServer,
}

public enum PlayerType
{
    Visitor,
    Children,
    Adult,
}

/// <summary>One account's or the device's identity. The static members are about the current account.</summary>
public class PlayerBirthNameData
{
    /// <summary>As a birth: not verified.</summary>
    public const long DefaultBirthUnix = long.MaxValue;
    public const ushort MaxSaveDataCount = 15;
    public const string MaskedName = "***";

    public static readonly DateTime DefaultBirthDay = DateTime.MaxValue;

    private static RecordStore<PlayerBirthNameData>? _store;

    public string Name = "";
    public long BirthUnix = DefaultBirthUnix;
    public uint RealNameNetHash;
    public uint RemainModifyTimes;
    public DataFrom DataFrom;
    public bool IsCopy;

    /// <summary>A verification that the server has yet to decide: when it began, and when it was last asked about.</summary>
    public (bool Pending, long Started, long LastCheck) PendingData;

    /// <summary>When the record was last used.</summary>
    public long ActiveUnix;

    /// <summary>When its data was obtained.</summary>
    public long OriginUnix;

    public static string SaveFolder
    {
        get => Store.Folder;
        set => Store.Folder = value;
    }

    public static string AllDataPath => Store.FilePath;

    public static Dictionary<string, PlayerBirthNameData> AllData
    {
        get => Store.All;
        set => Store.All = value;
    }

    public static string DataKey => Rules.IsSavePlayerBirthSingle ? DeviceRealNameDataKey : RealNameSundry.AccountId.Id;

    public static string DeviceRealNameDataKey =>
        (Rules.IsSavePlayerBirthSingle ? "DefaultPlayerBirthNameData_" : "") + CommonWrapper.Wrapper.ChannelName_DeviceId;

    public static PlayerBirthNameData Data
    {
        get => Use(DataKey);
        set => Store[DataKey] = value;
    }

    public static PlayerBirthNameData DeviceRealNameData
    {
        get => Use(DeviceRealNameDataKey);
        set => Store[DeviceRealNameDataKey] = value;
    }

    public static bool IsVerified => Data.GetIsVerified();
    public static bool IsPending => Data.PendingData.Pending;
    public static DateTime BirthDay => Data.GetBirthday();
    public static int RealAge => Data.GetRealAge();

    /// <summary>The age that the rules use: where they say so, the highest ever seen on this device.</summary>
    public static int Age => Rules.UseMaxCacheAge ? MaxCacheAge = Math.Max(MaxCacheAge, RealAge) : RealAge;
    public static bool IsAdult => Age >= Rules.AgeOfAdult;
    public static PlayerType PlayerType =>
        !IsVerified ? PlayerType.Visitor
        : IsAdult ? PlayerType.Adult
        : PlayerType.Children;

    public static int MaxCacheAge
    {
        get => DataHelper.Instance.GetInt(nameof(MaxCacheAge), 0);
        set => DataHelper.Instance.SetInt(nameof(MaxCacheAge), value);
    }

    public static bool CanChangeRealName =>
        Rules.IsFromChannel ? Rules.CanChannelPullRealNameWindow && (!IsVerified || Rules.CanChannelChangeRealName)
        : IsPending ? Rules.CanPendingChangeRealName
        : !IsVerified
            || (
                Data.RemainModifyTimes > 0
                && Rules.CanChangeRealName
                && (Data.DataFrom == DataFrom.Local || !IsAdult || Rules.CanAdultChangeRealName)
            );

    private static RealNameConfig Rules => RealNameConfig.Config;

    private static RecordStore<PlayerBirthNameData> Store =>
        _store ??= new(RealNameConst.PLAYERBIRTHNAMEDATA, () => DataKey, ForgetImpossibleBirth);

    public static void Save() => Store.Save();

    public static void Clear() => Store.Clear();

    /// <summary>At each start: keeps the records used last, and masks every name.</summary>
    public static void RemoveOldData()
    {
        var kept = AllData.OrderByDescending(entry => entry.Value.ActiveUnix).Take(MaxSaveDataCount).ToDictionary();
        foreach (var record in kept.Values)
            (record.Name, record.OriginUnix) = (
                MaskedName,
                record.OriginUnix == 0 ? RealNameSundry.Now.Unix() : record.OriginUnix
            );
        AllData = kept;
    }

    // Mended: a stored birth that is no date would throw at every read of the age; the identity has to be given again.
    /// <summary>A stored birth that is no date at all comes from a damaged file: the identity has to be given again.</summary>
    private static void ForgetImpossibleBirth(PlayerBirthNameData record)
    {
        if (!record.GetIsVerified())
            return;
        try
        {
            TimeUtil.ToDateTime(record.BirthUnix);
        }
        catch (ArgumentOutOfRangeException)
        {
            LogHelper.Instance.LogError("A stored birth is no date; that identity is no longer verified.");
            record.BirthUnix = DefaultBirthUnix;
        }
    }

    public bool GetIsVerified() => BirthUnix != DefaultBirthUnix;

    public bool GetIsAdult() => GetRealAge() >= Rules.AgeOfAdult;

    public DateTime GetBirthday() => GetIsVerified() ? TimeUtil.ToDateTime(BirthUnix) : DefaultBirthDay;

    public int GetRealAge() => RealNameSundry.GetAge(GetBirthday());

    public void ClearData()
    {
        new PlayerBirthNameData().CopyTo(this);
        OriginUnix = RealNameSundry.Now.Unix();
    }

    public PlayerBirthNameData Clone() => CopyTo(new PlayerBirthNameData());

    /// <summary>Everything but the two times.</summary>
    public PlayerBirthNameData CopyTo(PlayerBirthNameData other)
    {
        other.Name = Name;
        other.BirthUnix = BirthUnix;
        other.RealNameNetHash = RealNameNetHash;
        other.RemainModifyTimes = RemainModifyTimes;
        other.DataFrom = DataFrom;
        other.IsCopy = IsCopy;
        other.PendingData = PendingData;
        return other;
    }

    /// <summary>The form for logs, which leaves out name and birth.</summary>
    public override string ToString() => $"{RealNameNetHash},{RemainModifyTimes},{DataFrom},{IsCopy},{OriginUnix}";

    private static PlayerBirthNameData Use(string key)
    {
        var record = Store[key];
        record.ActiveUnix = RealNameSundry.Now.Unix();
        return record;
    }

    [StateReset]
    private static void ResetState() => _store = null;
}
