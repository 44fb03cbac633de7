using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;
using Gearshift.Game.Content.Levels;
using Gearshift.Game.Content.Menus;
using Gearshift.Game.Hub;
using Gearshift.Game.Missions;

namespace Gearshift.Game.Content.Missions;

/// <summary>
/// The clock of a badly hurt person: their <see cref="PatientCondition"/> on the pick-up point, watching the person
/// lying there, and its panel in the HUD's gauges beside the kill counter, naming who it counts for.
/// </summary>
public static class PatientGauge
{
    private static readonly Rgba Back = new(0.06f, 0.08f, 0.12f, 0.75f);

    public static PatientCondition Build(MissionContext mission, GameObject pickUp, string who, float lifeTime)
    {
        Transform gauges = mission.Hud.Transform.Find("Gauges") ?? mission.Hud.Transform;
        GameObject panel = UiFactory.Panel(gauges, "PatientGauge", Anchor.TopLeft, new Vector2(160f, 96f), new Vector2(170f, 44f), Back, 10f).GameObject;
        Widgets.Text(panel.Transform, "PatientCaption", who, 16f, Anchor.TopLeft, new Vector2(10f, 12f), new Vector2(80f, 22f), Palette.DimText, TextAlignment.Left);
        Label time = Widgets.Text(panel.Transform, "PatientTime", "", 26f, Anchor.TopLeft, new Vector2(92f, 7f), new Vector2(74f, 32f), Palette.Text, TextAlignment.Left);
        panel.SetActive(false);
        return pickUp.AddComponent<PatientCondition>(c =>
        {
            c.lifeTime = lifeTime;
            c.patient = pickUp.GetComponent<PickUpHandler>()?.person;
            c.finalSpot = mission.Point(RescuePoints.FinalSpotName)?.GameObject.GetComponent<FinalSpotHandler>();
            c.gauge = panel;
            c.timeText = time;
            c.running = static () => GamePlayManager.instance?.gpUiManager is { isGamePaused: false };
        });
    }
}
