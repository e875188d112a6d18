using System.Text.Json.Nodes;

namespace Corewatch.Standins.Backend;

// What needs a session.
public sealed partial class AccountService
{
    private static object ProfileOf(Account account) =>
        new
        {
            id = account.Id,
            createdAt = account.Created.ToUnixTimeSeconds(),
            phone = account.Phone,
            email = account.Email,
            isEmailValidated = account.Email != null,
            googlePlay = GoogleOf(account),
            apple = AppleOf(account),
        };

    private static object? GoogleOf(Account account) =>
        account.Identities.TryGetValue(Google, out var openId) ? new { openId } : null;

    private static object? AppleOf(Account account) => account.Identities.TryGetValue(Apple, out var sub) ? new { sub } : null;

    private void MountProfile()
    {
        Profile("Logout", (_, request) => _sessions.Remove(TokenOf(request)) ? Done : Refuse(NotFound));
        Profile("GetUserProfile", (account, request) => LoginReply(account, TokenOf(request)));
        Profile("UpdatePasswordAuthInfo", Edit);
        Profile("Inspect", (_, request) => Inspect(Text(request.Json, "inspectType"), CredentialOf(request)));
        Profile("InspectWithGooglePlay", (_, request) => Inspect(Google, request.Json));
        Profile("InspectWithAppleId", (_, request) => Inspect(Apple, request.Json));
        Profile("Bind", (account, request) => Bind(account, Text(request.Json, "bindType"), CredentialOf(request), ProfileOf));
        Profile("BindingWithGooglePlay", (account, request) => Bind(account, Google, request.Json, GoogleOf));
        Profile("BindingWithAppleId", (account, request) => Bind(account, Apple, request.Json, AppleOf));

        void Profile(string operation, Func<Account, Request, Reply> answer) =>
            _server.On(
                "/UserProfile/" + operation,
                request => CallerOf(request) is { } account ? answer(account, request) : Refuse(Unauthenticated, 401)
            );

        static JsonNode CredentialOf(Request request) => JsonNode.Parse(Text(request.Json, "credential"))!;
    }

    private Reply Inspect(string type, JsonNode credential) =>
        Reply.Json(new { ok = Holder(type, IdentityOf(credential)) != null });

    private Reply Bind(Account account, string type, JsonNode credential, Func<Account, object?> reply)
    {
        if (Holder(type, IdentityOf(credential)) != null)
            return Refuse(0);
        account.Identities[type] = IdentityOf(credential);
        return Reply.Json(reply(account));
    }

    private Reply Edit(Account account, Request request)
    {
        var (change, check) = (request.Json["updateInput"], request.Json["doubleCheck"]);
        var (phone, email) = ((string?)change?["phone"], (string?)change?["email"]);
        if ((phone ?? email) is not { } name)
            return Refuse(3);
        if (!account.HasPassword(Text(check, "password")))
            return Refuse(5);
        if (Find(name) != null)
            return Refuse(8);
        if (!SpendCode(name, Text(check, "verificationCode")))
            return Refuse(4);
        (account.Phone, account.Email) = phone != null ? (phone, account.Email) : (account.Phone, email);
        return LoginReply(account, TokenOf(request));
    }
}
