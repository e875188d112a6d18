/*
 * Checks the identity a player enters, at one of three levels. NotCheckStrategy and
 * ClientCheckStrategy decide on the device and write accepted data through LocalIdentity.Record.
 * ServerCheckStrategy picks a strategy by document kind and passes its answer on; of those, only
 * the ID card goes to EasyRealNameAgent, a birth date is judged here and recorded locally, and the
 * other kinds succeed without touching the record. Each path returns an Outcome, whose Message is
 * the text for the player. The shared state is the record in PlayerBirthNameData.Data, which
 * Record changes in place and then saves.
 */
using Corewatch.Engine.Time;
using Vellmark.Log;
using Vellmark.RealName.Records;
using Vellmark.RealName.Sundry;
using Vellmark.Utils;
using Outcome = (bool Ok, string Message);

namespace Vellmark.RealName.RealNameVerifyStrategy;

/// <summary>What the player enters beside the name. A birth date is written year/month/day.</summary>
[Flags]
public enum IdentifyType
{
    IdCard = 1,
    Passport = 2,
    EEP_HongKong_Macao = 4,
    BirthDay = 8,
    Outseas = 16,
}

public enum RealNameVerifyType
{
    NotCheck,
    ClientCheck,
    ServerCheck,
}

/// <summary>One way of checking an identity. It stores what it accepts, and nothing that it refuses.</summary>
public interface IRealNameVerifyStrategy
{
    RealNameVerifyType RealNameVerifyType { get; }

    Task<Outcome> VerifyRealName(string name, string id, IdentifyType identifyType);
}

/// <summary>The server check of one kind of document.</summary>
public interface IdentifyStrategy
{
    IdentifyType IdentifyType { get; }

    Task<Outcome> Identify(string name, string id);
}

/// <summary>Accepts what was entered; without a usable birth date the player counts as an adult.</summary>
public class NotCheckStrategy : IRealNameVerifyStrategy
{
    public RealNameVerifyType RealNameVerifyType => RealNameVerifyType.NotCheck;

    /// <summary>
    /// The arms run in order, so the guarded BirthDay arm must stay above the plain one. A text
    /// that has date parts but parses to null is still accepted here, and Record then assumes an
    /// age. Only an ID card has its name checked, and its number is not read at all.
    /// </summary>
    public Task<Outcome> VerifyRealName(string name, string id, IdentifyType identifyType) =>
        Task.FromResult(
            identifyType switch
            {
                IdentifyType.BirthDay when !RealNameSundry.HasDateParts(id) => (false, RealNameTexts.InvalidBirth),
                IdentifyType.BirthDay => LocalIdentity.Record(name, RealNameSundry.ParseBirth(id), keepCopyMark: true),
                IdentifyType.IdCard when !RealNameSundry.IsLegalName(name) => (false, RealNameTexts.InvalidName),
                _ => LocalIdentity.Record(name, null, keepCopyMark: true),
            }
        );
}

/// <summary>Checks the form of what was entered, on the device.</summary>
public class ClientCheckStrategy : IRealNameVerifyStrategy
{
    public RealNameVerifyType RealNameVerifyType => RealNameVerifyType.ClientCheck;

    /// <summary>
    /// Stricter than NotCheckStrategy: a birth date that parses to null is refused instead of being
    /// replaced by an assumed age. A passport or other document has nothing checked and is recorded
    /// with a null birth, so it counts as age 25.
    /// </summary>
    public Task<Outcome> VerifyRealName(string name, string id, IdentifyType identifyType) =>
        Task.FromResult(
            identifyType switch
            {
                IdentifyType.BirthDay when !RealNameSundry.HasDateParts(id) => (false, RealNameTexts.Failed),
                IdentifyType.BirthDay => RealNameSundry.ParseBirth(id) is { } birth
                    ? LocalIdentity.Record(name, birth)
                    : (false, RealNameTexts.InvalidBirth),
                IdentifyType.IdCard => RealNameSundry.IsLegalName(name)
                    ? CheckCard(name, id)
                    : (false, RealNameTexts.InvalidName),
                _ => LocalIdentity.Record(name, null),
            }
        );

    /// <summary>
    /// Expects a name that has already passed IsLegalName. The form is tested before the birth date
    /// is read from the number, and either failure returns before Record, so a refused card leaves
    /// the stored record as it was.
    /// </summary>
    private static Outcome CheckCard(string name, string id)
    {
        if (RealNameSundry.CheckIdCardForm(id) is (false, var reason))
            return (false, $"{RealNameTexts.Failed}：{reason}");
        // The pattern takes the birth seconds only when the first element is true, so a number
        // without a readable date never reaches Record.
        if (RealNameSundry.GetIDCardBirthUnix(id) is not (true, var birth))
            return (false, $"{RealNameTexts.Failed}：{RealNameSundry.MalformedId}");
        // Record reports success with its general text; only its Ok is kept, so that a card gets
        // the "verified" text instead.
        return (LocalIdentity.Record(name, TimeUtil.ToDateTime(birth)).Ok, RealNameTexts.Verified);
    }
}

/// <summary>Leaves the check to the strategy of the document's kind.</summary>
public class ServerCheckStrategy : IRealNameVerifyStrategy
{
    /// <summary>
    /// Shared by all callers and filled without a lock. The strategies hold no data of a player, so
    /// one instance per kind can serve every check.
    /// </summary>
    private static readonly Dictionary<IdentifyType, IdentifyStrategy> _identifyDic = [];

    public RealNameVerifyType RealNameVerifyType => RealNameVerifyType.ServerCheck;

    /// <summary>Made on first need and kept for the process; a value that is no known kind gets an <see cref="OutseasIdentify"/>.</summary>
    public static IdentifyStrategy GetIdentifyTypStrategy(IdentifyType identifyType)
    {
        LogHelper.Instance.Log($"GetIdentifyTypStrategy {identifyType}");
        if (_identifyDic.TryGetValue(identifyType, out var known))
            return known;
        IdentifyStrategy made = identifyType switch
        {
            IdentifyType.IdCard => new IdCardIdentify(),
            IdentifyType.Passport => new PassportIdentify(),
            IdentifyType.EEP_HongKong_Macao => new EEP_HongKong_MacaoIdentify(),
            IdentifyType.BirthDay => new BirthDayIdentify(),
            _ => new OutseasIdentify(),
        };
        // Stored under the value asked for, not under the strategy's own type: a combined value
        // such as 3 gets its own OutseasIdentify entry.
        return _identifyDic[identifyType] = made;
    }

    public async Task<Outcome> VerifyRealName(string name, string id, IdentifyType identifyType)
    {
        LogHelper.Instance.Log($"ServerCheckStrategy VerifyRealName {identifyType}");
        var (ok, message) = await GetIdentifyTypStrategy(identifyType).Identify(name, id);
        // Success is given one common text whatever the kind of document, while a refusal keeps
        // the reason given by the strategy.
        return ok ? (true, RealNameTexts.Succeeded) : (false, message);
    }
}

/// <summary>Submits a well-formed name and number to the server.</summary>
public class IdCardIdentify : IdentifyStrategy
{
    public IdentifyType IdentifyType => IdentifyType.IdCard;

    public async Task<Outcome> Identify(string name, string id)
    {
        if (!RealNameSundry.IsLegalName(name))
            return (false, RealNameTexts.MalformedName);
        if (!RealNameSundry.CheckIdCardForm(id).Passed)
            return (false, RealNameTexts.MalformedCard);
        // The account and its source are read only after both form checks pass, and the present
        // record goes along with them. The agent's outcome is returned unchanged.
        var (from, account) = RealNameSundry.AccountId;
        return await EasyRealNameAgent.SetVellmarkRealNameInfo(name, id, from, account, PlayerBirthNameData.Data);
    }
}

/// <summary>Takes any birth date that is not in the future.</summary>
public class BirthDayIdentify : IdentifyStrategy
{
    public IdentifyType IdentifyType => IdentifyType.BirthDay;

    public Task<Outcome> Identify(string name, string id)
    {
        if (!RealNameSundry.HasDateParts(id))
            return Task.FromResult((false, RealNameTexts.InvalidBirth));
        // Having date parts does not make a text a date, so the result can still be null here.
        var birth = RealNameSundry.ParseBirth(id);
        if (birth == null)
            LogHelper.Instance.Log("BirthDayIdentify ex not a date");
        // A comparison with null is false, so an unparsed date falls into the same refusal as a
        // future one. A birth equal to the present moment passes.
        return Task.FromResult(
            birth <= RealNameSundry.Now ? LocalIdentity.Record(name, birth) : (false, RealNameTexts.InvalidBirth)
        );
    }
}

/// <summary>A document that the server does not check: it is taken at once, and nothing is stored.</summary>
public abstract class UncheckedIdentify(IdentifyType type) : IdentifyStrategy
{
    public IdentifyType IdentifyType => type;

    public Task<Outcome> Identify(string name, string id) => Task.FromResult((true, RealNameTexts.Succeeded));
}

public class PassportIdentify() : UncheckedIdentify(IdentifyType.Passport);

public class EEP_HongKong_MacaoIdentify() : UncheckedIdentify(IdentifyType.EEP_HongKong_Macao);

public class OutseasIdentify() : UncheckedIdentify(IdentifyType.Outseas);

internal static class LocalIdentity
{
    /// <summary>
    /// Years given to a player whose birth date is unknown, which is how such a player comes to
    /// count as an adult.
    /// </summary>
    private const int AssumedAge = 25;

    /// <summary>
    /// Overwrites the current record and saves it. It cannot refuse, so callers must finish their
    /// checks before calling.
    /// </summary>
    public static Outcome Record(string name, DateTime? birth, bool keepCopyMark = false)
    {
        var record = PlayerBirthNameData.Data;
        record.Name = name;
        // With no birth date, midnight today is moved back 25 years: on 10 May 2024 that stores 10
        // May 1999.
        record.BirthUnix = (birth ?? Clock.Now.Date.AddYears(-AssumedAge)).Unix();
        record.RealNameNetHash = 0;
        // This can clear the mark but never set it: false clears it, and true leaves it as it
        // stood.
        record.IsCopy &= keepCopyMark;
        RealNameSundry.AddLocalChangeCount();
        // Saved only after all fields are set, and before SolveCopy runs, so what is stored is
        // never a half-changed record.
        PlayerBirthNameData.Save();
        EasyRealNameAgent.SolveCopy();
        return (true, RealNameTexts.Succeeded);
    }
}
