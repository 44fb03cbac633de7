namespace Gearshift.Game.Services;

/// <summary>A rectangle in density units (pixels ÷ (dpi ÷ 160)) from the top-left of the window.</summary>
public readonly record struct AdRect(int X, int Y, int Width, int Height)
{
    public override string ToString() => $"x={X} y={Y} w={Width} h={Height} dp";
}

/// <summary>One advert request the stand-in service recorded: its kind, placement and, for the large banner, its rectangle.</summary>
public readonly record struct AdRequest(AdKind Kind, int Placement, AdRect? Rect);

public enum AdKind
{
    Interstitial,
    Banner,
    HideBanner,
    LargeBanner,
    HideLargeBanner,
    RewardedVideo,
}
