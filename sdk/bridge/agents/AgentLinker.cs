namespace Fennick.Agent;

/// <summary>
/// One field of each agent class that creation by name may reach. Nothing reads it while the program runs; it is the list
/// that the check of the agent classes holds the code to.
/// </summary>
public sealed class AgentLinker
{
    public AndroidAccountAgent? androidAccountAgent;
    public EmptyAccountAgent? emptyAccountAgent;
    public ShangYouAccountAgent? shangYouAccountAgent;
    public AndroidAdAgent? androidAdAgent;
    public EmptyAdAgent? emptyAdAgent;
    public Game4399AdAgent? game4399AdAgent;
    public ShangYouAdAgent? shangYouAdAgent;
    public MediationAndroidAdAgent? mediationAndroidAdAgent;
    public AndroidSpecialAgent? androidSpecialAgent;
    public EmptySpecialAgent? emptySpecialAgent;
    public Game4399SpecialAgent? game4399SpecialAgent;
    public GooglePlaySpecialAgent? googlePlaySpecialAgent;
    public iOSSpecialAgent? iOSSpecialAgent;
    public BaseNativeAgent? baseNativeAgent;
}
