using Gearshift.Engine.Core;
using Gearshift.Engine.Mathematics;
using Gearshift.Engine.UI;
using Gearshift.Game.Options;

namespace Gearshift.Game.Hud;

/// <summary>
/// The high-contrast HUD, while the option is on: the see-through backings behind gauges and labels turn nearly
/// opaque and dark with a white rim, the buttons' faces opaque, and every text at full strength, so the HUD reads
/// over a white wall or a bright sky. Off, everything has its own colours back.
/// </summary>
public sealed class HudContrast : Component
{
    private const float BackingOpacity = 0.95f, BackingShade = 0.5f, RimWidth = 2f;

    // ----- Settings: set by the scene -----

    public Panel[] backings = [];
    public Image[] faces = [];
    public Label[] texts = [];

    private Rgba[] _backingColours = [], _faceColours = [], _textColours = [];
    private float[] _rimWidths = [];
    private Rgba[] _rimColours = [];
    private bool? _shown;

    protected override void Awake()
    {
        _backingColours = backings.Select(p => p.Color).ToArray();
        _rimWidths = backings.Select(p => p.BorderWidth).ToArray();
        _rimColours = backings.Select(p => p.BorderColor).ToArray();
        _faceColours = faces.Select(i => i.Color).ToArray();
        _textColours = texts.Select(l => l.Color).ToArray();
    }

    protected override void LateUpdate()
    {
        bool on = OptionsService.Of(World).Values.IsOn(OptionTable.HighContrast);
        if (on == _shown) return;
        _shown = on;
        for (int i = 0; i < backings.Length; i++)
        {
            Rgba c = _backingColours[i];
            backings[i].Color = on ? new Rgba(c.R * BackingShade, c.G * BackingShade, c.B * BackingShade, MathF.Max(c.A, BackingOpacity)) : c;
            backings[i].BorderWidth = on ? RimWidth : _rimWidths[i];
            backings[i].BorderColor = on ? Rgba.White : _rimColours[i];
        }
        for (int i = 0; i < faces.Length; i++) faces[i].Color = on ? _faceColours[i].WithAlpha(1f) : _faceColours[i];
        for (int i = 0; i < texts.Length; i++) texts[i].Color = on ? Brightest(_textColours[i]) : _textColours[i];
    }

    // The same hue at full brightness and full strength: grey text turns white, gold stays gold.
    private static Rgba Brightest(Rgba c)
    {
        float top = MathF.Max(c.R, MathF.Max(c.G, c.B));
        return top <= 0f ? Rgba.White : new Rgba(c.R / top, c.G / top, c.B / top);
    }
}
