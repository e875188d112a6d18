using System.Text.RegularExpressions;
using Vellmark.Base;
using Vellmark.Common;
using Vellmark.Log;
using Vellmark.Net;
using Vellmark.Net.NetData;
using Vellmark.RealName.Records;
using Vellmark.Utils;
using Copied = (Vellmark.Net.Err Code, long Birth, byte RemainingChanges, string Name);
using Looked = (Vellmark.Net.Err Code, long Birth, byte RemainingChanges, uint Hash, string Name, bool Pending);
using Submitted = (Vellmark.Net.Err Code, long Birth, byte RemainingChanges, uint Hash, string Name);

namespace Vellmark.RealName;

/// <summary>
/// The six calls to the sdk server. Names, numbers and births never reach the log. A reply without a field gives the smallest
/// birth, 0 and the empty name; a call that got no reply gives the all-zero result, whose code is ConnectError.
/// </summary>
public partial class RealNameApi : Singleton<RealNameApi>
{
    private static string Game => CommonConfig.Config.GameName;

    /// <summary>For log lines: nothing for an id of digits only, else the id's 32-bit hash.</summary>
    public string GetAccountIdOrDeviceIdHash(string accountIdOrDeviceId) =>
        AllDigits().IsMatch(accountIdOrDeviceId) ? "" : $"{StringHash.Hash(accountIdOrDeviceId)}";

    public Task HeartBeat(string accountIdOrDeviceId, Action<Exception?>? expCallback, int trySendCount)
    {
        Log("HeartBeat accountId:" + Logged(accountIdOrDeviceId));
        return Call(RpcEnum.Rpc_game_heart_beat, Texts(accountIdOrDeviceId, Game), _ => true, expCallback, trySendCount);
    }

    public async Task<Submitted> SetRealNameInfo(
        string name,
        string identyNumber,
        string accountIdOrDeviceId,
        bool isForce,
        Action<Exception?>? expCallback,
        int trySendCount
    )
    {
        if (((string[])[identyNumber, name, accountIdOrDeviceId, Game]).Any(string.IsNullOrEmpty))
            return (Err.Unknow_error, long.MinValue, 0, 0, "");
        Log("SetRealNameInfo start " + Logged(accountIdOrDeviceId));
        return await Call<Submitted>(
            RpcEnum.Rpc_center_nric_set,
            Texts(identyNumber, name, accountIdOrDeviceId) + (body => body.WriteBool(isForce)) + Texts(Game),
            reply =>
                CodeOf(reply, "SetRealNameInfo:") switch
                {
                    Err.Success => (Err.Success, reply.ReadInt64(), reply.ReadUInt8(), reply.ReadUInt32(), Masked(reply)),
                    Err.Change_times_max => (Err.Change_times_max, long.MinValue, reply.ReadUInt8(), 0, ""),
                    var code => (code, long.MinValue, 0, 0, ""),
                },
            expCallback,
            trySendCount
        );
    }

    public Task<Looked> GetRealNameInfo(string accountIdOrDeviceId, Action<Exception?>? expCallback, int trySendCount)
    {
        Log("GetRealNameInfo accountId:" + Logged(accountIdOrDeviceId));
        return Call<Looked>(
            RpcEnum.Rpc_center_nric_birthday,
            Texts(accountIdOrDeviceId, Game),
            reply =>
                CodeOf(reply, $"GetRealNameInfo {Logged(accountIdOrDeviceId)} result: ") is var code and not Err.Success
                    ? (code, long.MinValue, 0, 0, "", false)
                    : (Err.Success, reply.ReadInt64(), reply.ReadUInt8(), reply.ReadUInt32(), Masked(reply), reply.ReadBool()),
            expCallback,
            trySendCount
        );
    }

    /// <summary><paramref name="date"/> counts days since 2000.</summary>
    public Task SetPlayedTime(
        string accountIdOrDeviceId,
        int date,
        int playedTime,
        float purchaseAmount,
        Action<Exception?>? expCallback,
        int trySendCount
    )
    {
        Log(
            $"SetPlayedTime accountId:{accountIdOrDeviceId} hash:{GetAccountIdOrDeviceIdHash(accountIdOrDeviceId)} date{date} playedTime{playedTime} purchase{purchaseAmount}"
        );
        return Call(
            RpcEnum.Rpc_nric_online_time_set,
            body =>
            {
                body.WriteString(accountIdOrDeviceId);
                body.WriteInt32(date);
                body.WriteInt32(playedTime);
                body.WriteString(Game);
                if (purchaseAmount > 0)
                    body.WriteFloat(purchaseAmount);
            },
            _ => true,
            expCallback,
            trySendCount
        );
    }

    /// <summary>The day is -1 when the server has no record, and 0 when it did not reply.</summary>
    public Task<(int Day, int Seconds, float Purchase)> GetPlayedTime(
        string accountIdOrDeviceId,
        Action<Exception?>? expCallback,
        int trySendCount
    )
    {
        Log("GetPlayedTime accountId:" + Logged(accountIdOrDeviceId));
        return Call(
            RpcEnum.Rpc_nric_online_time_get,
            Texts(accountIdOrDeviceId, Game),
            reply =>
            {
                if (CodeOf(reply, $"GetPlayedTime {accountIdOrDeviceId} result: ") != Err.Success)
                    return (-1, -1, 0);
                var day = (reply.ReadInt32(), reply.ReadInt32(), reply.ReadFloat());
                Log($"GetPlayedTime {accountIdOrDeviceId} data: {day}");
                return day;
            },
            expCallback,
            trySendCount
        );
    }

    /// <summary>Has the server copy one id's identity to another.</summary>
    public Task<Copied> SetRealNameInfoByAccountIdOrDeviceId(
        string fromAccountIdOrDeviceId,
        string toAccountIdOrDeviceId,
        Action<Exception?>? expCallback,
        int trySendCount
    )
    {
        var (from, to) = (fromAccountIdOrDeviceId, toAccountIdOrDeviceId);
        Log(
            $"SetRealNameInfoByHash:老帐号:{from},哈希:{GetAccountIdOrDeviceIdHash(from)};新账号:{to},哈希:{GetAccountIdOrDeviceIdHash(to)}"
        );
        return Call<Copied>(
            RpcEnum.Rpc_nric_copy_to,
            Texts(from, to, Game),
            reply =>
                CodeOf(reply, "SetRealNameInfoByAccountIdOrDeviceId result:") is var code and not Err.Success
                    ? new Copied(code, long.MinValue, 0, "")
                    : (Err.Success, reply.ReadInt64(), reply.ReadUInt8(), Masked(reply)),
            expCallback,
            trySendCount
        );
    }

    private static void Log(string line) => LogHelper.Instance.Log(line);

    [GeneratedRegex("^[0-9]+$")]
    private static partial Regex AllDigits();

    private string Logged(string id) => $"{id} {GetAccountIdOrDeviceIdHash(id)}";

    private static Action<INetPack> Texts(params string[] texts) => body => Array.ForEach(texts, body.WriteString);

    /// <summary>Reads past the name, which the client never keeps.</summary>
    private static string Masked(INetPack reply)
    {
        reply.ReadString();
        return PlayerBirthNameData.MaskedName;
    }

    private static Err CodeOf(INetPack reply, string logPrefix)
    {
        var code = BaseApi.Instance.GetErrCode(reply);
        Log(logPrefix + code);
        return code;
    }

    private static Task<T> Call<T>(
        RpcEnum id,
        Action<INetPack> write,
        Func<INetPack, T> read,
        Action<Exception?>? expCallback,
        int trySendCount
    )
        where T : struct =>
        BaseApi.Instance.ReCallRpc(() => BaseApi.Instance.SdkSvrRpc(id, write), read, ServerType.sdk, expCallback, trySendCount);
}
