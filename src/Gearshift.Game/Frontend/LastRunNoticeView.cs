using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.UI;
using Gearshift.Game.State;

namespace Gearshift.Game.Frontend;

/// <summary>
/// Shows <see cref="LastRunNotice"/> on the main menu while there is one, and clears it once the player leaves the
/// menu, so it is said on one visit only. Dump field <c>crashNotice</c>: the text shown, or empty.
/// </summary>
public sealed class LastRunNoticeView : Component, IDumpSource
{
    public GameObject? panel;
    public Label? text;

    protected override void OnEnable()
    {
        string? notice = LastRunNotice.Text;
        panel?.SetActive(notice is not null);
        if (notice is not null && text is not null) text.Text = notice;
    }

    protected override void OnDisable() => LastRunNotice.Text = null;

    public void WriteDump(DumpData dump) => dump.Set("crashNotice", panel is { ActiveSelf: true } && text is not null ? text.Text : "");
}
