using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;
using Gearshift.Game.Content.Menus;
using Gearshift.Game.Hud;
using Anchor = Gearshift.Engine.UI.Anchor;

namespace Gearshift.Game.Content.Hud;

/// <summary>
/// What the player's options add to the level's HUD: the caption line (bottom centre, between the joystick and the
/// action buttons), the frame-rate label under the pause button, the high-contrast switch over the HUD's backings,
/// faces and texts, and the pause when the window loses the focus. Built last, over everything else of the HUD.
/// </summary>
public static class HudComfortsBuilder
{
    private static readonly Rgba PlateColour = new(0.04f, 0.05f, 0.08f, 0.8f);

    public static void Build(Transform hud, GpUiManager manager)
    {
        // Under the pause button and the fps counter: at the bottom it met the action buttons once the HUD grows.
        Panel captionPlate = UiFactory.Panel(hud, "CaptionPlate", Anchor.Top, new Vector2(0f, 110f), new Vector2(520f, 36f), PlateColour, 10f);
        captionPlate.RaycastTarget = false;
        Label caption = Widgets.Text(captionPlate.Transform, "CaptionText", "", 20f, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Palette.Text);
        caption.GetComponent<RectTransform>()!.Fill(6f);
        captionPlate.GameObject.SetActive(false);
        hud.GameObject.AddComponent<CaptionLine>(c =>
        {
            c.label = caption;
            c.plate = captionPlate.GameObject;
        });

        Panel fpsPlate = UiFactory.Panel(hud, "FpsPlate", Anchor.Top, new Vector2(0f, 76f), new Vector2(96f, 26f), PlateColour, 8f);
        fpsPlate.RaycastTarget = false;
        Label fps = Widgets.Text(fpsPlate.Transform, "FpsText", "", 16f, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Palette.Text);
        fps.GetComponent<RectTransform>()!.Fill();
        fpsPlate.GameObject.SetActive(false);
        hud.GameObject.AddComponent<FpsCounter>(f =>
        {
            f.label = fps;
            f.plate = fpsPlate.GameObject;
        });

        hud.GameObject.AddComponent<PauseOnFocusLoss>(p => p.hud = manager);

        // The backings are the see-through panels behind gauges, counters, the map and the labels; the faces are the
        // buttons'; the glow, the fade and the damage marks keep their own looks.
        Graphic[] graphics = hud.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true);
        hud.GameObject.AddComponent<HudContrast>(h =>
        {
            h.backings = graphics.OfType<Panel>().Where(IsBacking).ToArray();
            h.faces = graphics.OfType<Image>().Where(i => i.GetComponent<Button>() is not null).ToArray();
            h.texts = graphics.OfType<Label>().ToArray();
        });
    }

    private static bool IsBacking(Panel p) =>
        p.Name.EndsWith("Back", StringComparison.Ordinal) || p.Name.EndsWith("Plate", StringComparison.Ordinal) || p.Name == "MapSpace";
}
