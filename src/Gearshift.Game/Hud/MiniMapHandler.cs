using Gearshift.Engine.Core;

namespace Gearshift.Game.Hud;

/// <summary>The HUD's map: it follows <see cref="target"/>, the form the player steers now (the hub sets it at each change).</summary>
public sealed class MiniMapHandler : Component
{
    /// <summary>The object the map is centred on.</summary>
    public Transform? target;
}
