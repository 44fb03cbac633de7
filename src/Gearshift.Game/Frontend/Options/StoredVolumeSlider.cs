using Gearshift.Engine.Core;
using Gearshift.Engine.UI;

namespace Gearshift.Game.Frontend.Options;

/// <summary>
/// A row's slider for the music or the effects volume: the two volumes the settings dialog has always had, kept in
/// the save as they were and set through the sound manager as the settings dialog sets them.
/// </summary>
public sealed class StoredVolumeSlider : Component
{
    public Slider? slider;
    public Label? valueLabel;

    /// <summary>The music volume; else the effects volume.</summary>
    public bool music;

    protected override void OnEnable()
    {
        if (SoundManager.instance is not { } sound || slider is null) return;
        slider.SetValueWithoutNotify(music ? sound.musicValue : sound.soundValue);
        Show(slider.Value);
    }

    /// <summary>The slider's listener.</summary>
    public void Changed(float value)
    {
        if (SoundManager.instance is { } sound)
        {
            if (music) sound.musicValueChanged(value);
            else sound.soundValueChanged(value);
        }
        Show(value);
    }

    private void Show(float value)
    {
        if (valueLabel is not null) valueLabel.Text = OptionSlider.Format(value, ValueFormat.Share);
    }
}
