using Corewatch.Engine.UI;
using Vellmark.Services.Accounts.Utils.UI;
using Vellmark.Services.Core.Libs;

namespace Vellmark.Services.Accounts.UI;

/// <summary>The list of the accounts used on this device, the most recent first.</summary>
public class AccountDropdown : BaseUIView, ISelect
{
    public const float RowHeight = 50;

    private const int VisibleRows = 3;

    public Action<string>? OnValueChange;
    public InputField TargetInputField = null!;

    private Dropdown accountsDropdown = null!;

    private static SdkCache Store => AccountStateManager.Instance.Core.Cache;

    public override void InitView()
    {
        accountsDropdown = Object.Require<Dropdown>();
        accountsDropdown.Changed.Add(OnDropdownValueChanged);
        accountsDropdown.TallestList = RowHeight * VisibleRows;
        ViewLoadAccounts();
        SdkEvents.LoginResultAction += LoginResult;
        Object.Child("Template/Viewport/Content/Item/Button").GetOrAdd<DropDownItemRemove>().SetDropDown(accountsDropdown);
        base.InitView();
    }

    protected override void OnTeardown() => SdkEvents.LoginResultAction -= LoginResult;

    public void ViewLoadAccounts()
    {
        accountsDropdown.SetOptions(Store.UsedAccounts);
        if (Store.UsedAccounts.Count > 0)
            accountsDropdown.ListTemplate.Rect.SizeDelta = new Vector2(
                0,
                RowHeight * Math.Min(Store.UsedAccounts.Count, VisibleRows)
            );
    }

    public void AddAccounts(string account)
    {
        Store.UsedAccounts.Remove(account);
        Store.UsedAccounts.Insert(0, account);
        SaveAndReload();
    }

    public void RemoveAccount(string account)
    {
        Store.UsedAccounts.Remove(account);
        SaveAndReload();
    }

    /// <summary>Offers the most recent account, if there is one.</summary>
    public void InvokeFirstValue()
    {
        EnsureInit();
        if (accountsDropdown.Options is not [var first, ..])
            return;
        accountsDropdown.Changed.Invoke(0);
        EngineLog.Info("InvokeFirstValue:" + first);
        OnValueChange?.Invoke(first);
    }

    public void OnDropdownValueChanged(int index)
    {
        var account = accountsDropdown.Options[index];
        EngineLog.Info("OnDropdownValueChanged:" + account);
        OnValueChange?.Invoke(account);
    }

    public void OnSelect(PointerEvent pointer)
    {
        if (accountsDropdown.Choice is { } account)
            TargetInputField.Text = account;
    }

    private void LoginResult(AccountEvent result)
    {
        if (result.IsOk() && AccountStateManager.Instance.State.View.LastLoginAccount is { Length: > 0 } account)
            AddAccounts(account);
    }

    private void SaveAndReload()
    {
        Store.SaveUsedAccounts();
        ViewLoadAccounts();
    }
}

/// <summary>The hidden button of a list item that takes its option off the list, though not out of the remembered accounts.</summary>
public class DropDownItemRemove : BaseUIView
{
    private const float ReopenSeconds = 0.2f;

    public Button Button = null!;

    // Mended: kept per control; one shared by all would take items off the other login view's list, or fail on its empty one.
    private Dropdown _dropdown = null!;

    public override void InitView()
    {
        // Bound, so that the copies in an open list keep it.
        Button = Object.Require<Button>().Hidden();
        Button.Clicked.Bind(RemoveDropDownItem);
        base.InitView();
    }

    public DropDownItemRemove SetDropDown(Dropdown dropdown)
    {
        _dropdown = dropdown;
        return this;
    }

    public void RemoveDropDownItem()
    {
        EngineLog.Error("before remove:" + string.Join(",", _dropdown.Options));
        // The first sibling is the items' template.
        _dropdown.Options.RemoveAt(Object.Parent!.SiblingIndex - 1);
        EngineLog.Error(string.Join(",", _dropdown.Options));
        _dropdown.Close();
        _dropdown.After(ReopenSeconds, _dropdown.Open);
    }
}
