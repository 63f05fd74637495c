/*
 * Opens the SDK's mediation debugger on command, from the scene object that ApplovinProvider keeps
 * between set-up and reset.
 */
namespace Nestwick.Ads;

/// <summary>The mediation network's developer command.</summary>
[ExposeClass]
public sealed class ApplovinCommand : Component
{
    [ExposeMethod(GroupName = "Applovin")]
    public void ShowMediationDebugger() => Facilities.Get<IMediationSdk>().ShowMediationDebugger();
}
