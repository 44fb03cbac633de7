using Gearshift.Engine.Core;

namespace Gearshift.Game.Content.Menus;

/// <summary>Switches the menus' 3D backdrop on whenever its screen is shown; levels never show such a screen.</summary>
public sealed class StageShownWith : Component
{
    public GameObject? stage;

    protected override void OnEnable() => stage?.SetActive(true);
}
