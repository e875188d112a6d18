using Vellmark.UI;

namespace Vellmark.Services.Accounts.Utils.UI;

/// <summary>The account kit's confirm panel whose agree button waits for a countdown.</summary>
public class DelayConfirm : CountdownConfirm;

/// <summary>The account kit's frame animator; it starts by itself when enabled.</summary>
public class SimpleAnimator : FrameAnimator;

/// <summary>The account kit's show/hide toggle for password fields.</summary>
public class UITrick : MaskToggle;
