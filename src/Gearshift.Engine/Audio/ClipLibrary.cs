/*
 * Builds a fixed table of named sounds and the music loops from short text scores. The first
 * access to the table, through Clips, Get or one of the named properties, runs Build once, and
 * later accesses share the same AudioClip objects. Build writes simple effects as tone layers
 * directly, spaces bursts with Repeat, and turns note strings into layers through Melody, which
 * asks NoteHz for each pitch. Song joins two melodies and optional drums into one looping clip. No
 * samples are made here: a clip renders them when GetSamples is first called on it.
 */
using Gearshift.Engine.Diagnostics;

namespace Gearshift.Engine.Audio;

/// <summary>
/// The game's sounds, each a recipe of tones and noise. Clips are made once per process and shared; their samples
/// are synthesized when the audio system first prepares them.
/// </summary>
public static class ClipLibrary
{
    /// <summary>
    /// Lazy runs Build under its own lock, so threads arriving together get one table. It also
    /// keeps an exception thrown by Build and throws it again on later accesses, so one bad recipe
    /// makes every clip unavailable. Sharing one object per name matters because AudioSystem tracks
    /// prepared clips by reference.
    /// </summary>
    private static readonly Lazy<Dictionary<string, AudioClip>> All = new(Build);

    /// <summary>Every clip by name.</summary>
    public static IReadOnlyDictionary<string, AudioClip> Clips => All.Value;

    /// <summary>The clip called <paramref name="name"/>, or null with a log line.</summary>
    public static AudioClip? Get(string name)
    {
        // The match is case-sensitive: "click" does not find "Click". A miss is logged on each
        // call and gives null, which AudioSource.PlayOneShot and AudioSystem.PlayAt ignore.
        if (All.Value.TryGetValue(name, out AudioClip? clip)) return clip;
        Log.Warning($"ClipLibrary: no clip named '{name}'.");
        return null;
    }

    /// <summary>
    /// These properties index the table directly, so a name that Build does not add throws
    /// KeyNotFoundException instead of giving null. Rename a clip here and in Build together.
    /// </summary>
    public static AudioClip Click => All.Value["Click"];
    public static AudioClip Beep => All.Value["Beep"];
    public static AudioClip WarningBeep => All.Value["WarningBeep"];
    public static AudioClip Blast => All.Value["Blast"];
    public static AudioClip Gunfire => All.Value["Gunfire"];
    public static AudioClip EnemyGunfire => All.Value["EnemyGunfire"];
    public static AudioClip RocketFire => All.Value["RocketFire"];
    public static AudioClip EngineHum => All.Value["EngineHum"];
    public static AudioClip Spark => All.Value["Spark"];
    public static AudioClip Coin => All.Value["Coin"];
    public static AudioClip Stamp => All.Value["Stamp"];
    public static AudioClip MainMenuMusic => All.Value["MainMenuMusic"];
    public static AudioClip SelectionMusic => All.Value["SelectionMusic"];
    public static AudioClip GameplayMusic => All.Value["GameplayMusic"];

    private static Dictionary<string, AudioClip> Build()
    {
        // Without a length, a clip ends with its last-ending layer; a longer length adds silence
        // that becomes part of the loop. WarningBeep's second beep ends at 0.45 s, so its 0.8 s
        // length leaves 0.35 s quiet before the repeat. Gunfire's 0.56 s is 8 shots times 0.07 s,
        // which keeps the firing rhythm even across the seam. EngineHum uses zero attack and
        // release so its level does not dip there, and its 55 and 110 Hz tones complete 110 and
        // 220 whole cycles in 2 s.
        var clips = new List<AudioClip>
        {
            new("Click", [new(Waveform.Square, 1800, 900, 0, 0.03f, 0.5f, Decay: 60f), new(Waveform.Noise, 1, 1, 0, 0.015f, 0.3f, Smoothing: 0.3f)]),
            new("Beep", [new(Waveform.Sine, 880, 880, 0, 0.12f, 0.6f)]),
            new("WarningBeep", [new(Waveform.Square, 1200, 1200, 0, 0.15f, 0.35f), new(Waveform.Square, 1200, 1200, 0.3f, 0.15f, 0.35f)], length: 0.8f, loopHint: true),
            new("Blast", [new(Waveform.Noise, 1, 1, 0, 1.4f, 1f, Attack: 0.002f, Decay: 3.5f, Release: 0.3f, Smoothing: 0.93f), new(Waveform.Sine, 90, 30, 0, 0.8f, 0.8f, Decay: 4f)]),
            new("Gunfire", Repeat(new ToneLayer(Waveform.Noise, 1, 1, 0, 0.05f, 0.9f, Attack: 0.001f, Decay: 50f, Smoothing: 0.6f), 0.07f, 8)
                .Concat(Repeat(new ToneLayer(Waveform.Square, 160, 60, 0, 0.04f, 0.4f, Decay: 60f), 0.07f, 8)), length: 0.56f, loopHint: true),
            new("EnemyGunfire", [new(Waveform.Noise, 1, 1, 0, 0.12f, 0.8f, Attack: 0.001f, Decay: 30f, Smoothing: 0.75f), new(Waveform.Square, 220, 80, 0, 0.06f, 0.3f, Decay: 40f)]),
            new("RocketFire", [new(Waveform.Noise, 1, 1, 0, 1.2f, 0.8f, Attack: 0.05f, Decay: 1.5f, Release: 0.4f, Smoothing: 0.85f), new(Waveform.Saw, 200, 600, 0, 0.9f, 0.25f, Decay: 2f)]),
            new("EngineHum", [new(Waveform.Saw, 55, 55, 0, 2f, 0.35f, Attack: 0, Release: 0, VibratoHz: 6, VibratoDepth: 0.03f), new(Waveform.Sine, 110, 110, 0, 2f, 0.3f, Attack: 0, Release: 0), new(Waveform.Noise, 1, 1, 0, 2f, 0.12f, Attack: 0, Release: 0, Smoothing: 0.97f)], loopHint: true),
            new("Spark", Repeat(new ToneLayer(Waveform.Noise, 1, 1, 0, 0.04f, 0.7f, Attack: 0.001f, Decay: 80f, Smoothing: 0.05f), 0.11f, 6), length: 0.7f, loopHint: true),
            new("Coin", [new(Waveform.Square, 988, 988, 0, 0.08f, 0.35f), new(Waveform.Square, 1319, 1319, 0.08f, 0.3f, 0.35f, Decay: 8f)]),
            new("Stamp", [new(Waveform.Noise, 1, 1, 0, 0.25f, 1f, Attack: 0.001f, Decay: 25f, Smoothing: 0.9f), new(Waveform.Sine, 120, 50, 0, 0.2f, 0.9f, Decay: 20f)]),
            new("RobotDeath", [new(Waveform.Saw, 400, 40, 0, 1.5f, 0.5f, Decay: 1.5f, VibratoHz: 9, VibratoDepth: 0.1f)]),
            // A form change: servos whirring up, two clanks of plates locking.
            new("Conversion", [new(Waveform.Saw, 180, 720, 0, 0.7f, 0.22f, Attack: 0.05f, Release: 0.1f, VibratoHz: 14, VibratoDepth: 0.04f),
                new(Waveform.Noise, 1, 1, 0.62f, 0.12f, 0.8f, Attack: 0.001f, Decay: 30f, Smoothing: 0.85f),
                new(Waveform.Noise, 1, 1, 0.86f, 0.14f, 0.9f, Attack: 0.001f, Decay: 25f, Smoothing: 0.88f),
                new(Waveform.Sine, 140, 70, 0.86f, 0.15f, 0.6f, Decay: 20f)], length: 1.05f),
            // The flying car's boost: a rising rush of air over a climbing engine note.
            new("Boost", [new(Waveform.Noise, 1, 1, 0, 1.1f, 0.75f, Attack: 0.15f, Release: 0.5f, Smoothing: 0.8f),
                new(Waveform.Saw, 90, 260, 0, 1.1f, 0.2f, Attack: 0.1f, Release: 0.5f)], length: 1.2f),
            new("FlyTakeOff", [new(Waveform.Noise, 1, 1, 0, 1.2f, 0.7f, Attack: 0.2f, Release: 0.5f, Smoothing: 0.9f), new(Waveform.Saw, 120, 480, 0, 1.2f, 0.2f, Attack: 0.2f, Release: 0.5f)]),
            // A person's cry of pain: a short vowel falling in pitch, with a catch of breath at its start.
            new("Ouch", [new(Waveform.Saw, 560, 320, 0, 0.4f, 0.3f, Attack: 0.01f, Decay: 2f, Release: 0.08f, VibratoHz: 7, VibratoDepth: 0.03f),
                new(Waveform.Sine, 1120, 680, 0, 0.34f, 0.18f, Attack: 0.01f, Decay: 3f, Release: 0.06f),
                new(Waveform.Noise, 1, 1, 0, 0.06f, 0.2f, Attack: 0.002f, Decay: 40f, Smoothing: 0.6f)]),
            new("LevelComplete", Melody(Waveform.Square, "C5 E5 G5 C6 - G5 C6", 0.12f, 0.3f)),
            new("LevelFail", Melody(Waveform.Triangle, "G4 F#4 F4 E4", 0.25f, 0.45f)),
            new("DialogueBox", [new(Waveform.Sine, 660, 990, 0, 0.12f, 0.5f, Decay: 10f)]),
            Song("MainMenuMusic",
                lead: "E5 - G5 - A5 - G5 E5 D5 - C5 - D5 - E5 - - - E5 - G5 - A5 - C6 A5 G5 - E5 - D5 - C5 - - -",
                bass: "A2 - - - A2 - - - F2 - - - F2 - - - C3 - - - C3 - - - G2 - - - G2 - - -", step: 0.15f),
            Song("SelectionMusic",
                lead: "C5 E5 G5 E5 D5 F5 A5 F5 E5 G5 B5 G5 F5 A5 C6 A5",
                bass: "C3 - G2 - D3 - A2 - E3 - B2 - F3 - C3 -", step: 0.16f),
            Song("GameplayMusic",
                lead: "A4 A4 C5 A4 D5 A4 E5 D5 A4 A4 C5 A4 G4 A4 E4 G4 A4 A4 C5 A4 D5 A4 E5 G5 F5 E5 D5 C5 B4 G4 A4 -",
                bass: "A2 A2 A2 A2 F2 F2 F2 F2 G2 G2 G2 G2 E2 E2 E2 E2 A2 A2 A2 A2 F2 F2 F2 F2 G2 G2 G2 G2 E2 E2 A2 A2", step: 0.13f, drums: true),
        };
        // ToDictionary throws when two clips have the same name, so names must be unique,
        // including those passed to Song.
        return clips.ToDictionary(c => c.Name, StringComparer.Ordinal);
    }

    private static IEnumerable<ToneLayer> Repeat(ToneLayer layer, float every, int times)
    {
        // Each copy differs only in its start: Gunfire's eight begin at 0, 0.07 and so on up to
        // 0.49 s. The layers are produced lazily, when the AudioClip constructor copies them into
        // its array.
        for (int i = 0; i < times; i++) yield return layer with { Start = layer.Start + i * every };
    }

    /// <summary>Layers for a line of notes ("C4 D#4 - G4": a dash holds a rest), one per step.</summary>
    public static List<ToneLayer> Melody(Waveform wave, string notes, float step, float volume, float decay = 3f)
    {
        var layers = new List<ToneLayer>();
        string[] tokens = notes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < tokens.Length; i++)
        {
            float hz = NoteHz(tokens[i]);
            // A dash gives 0 Hz and adds no layer, but its index still counts, so the next note
            // stays on its beat. A misspelled note becomes a silent rest in the same way, with no
            // log line.
            if (hz <= 0f) continue;
            // A note sounds for 95% of its step, leaving a small gap that separates repeated
            // notes. With a step of 0.12 s, the third token starts at 0.24 s and lasts 0.114 s.
            layers.Add(new ToneLayer(wave, hz, hz, i * step, step * 0.95f, volume, Attack: 0.005f, Decay: decay, Release: 0.03f));
        }
        return layers;
    }

    /// <summary>A music loop: a square-wave lead over a triangle bass, optionally with a kick and hat, exactly as long as its steps.</summary>
    private static AudioClip Song(string name, string lead, string bass, float step, bool drums = false)
    {
        List<ToneLayer> layers = Melody(Waveform.Square, lead, step, 0.18f, decay: 4f);
        layers.AddRange(Melody(Waveform.Triangle, bass, step, 0.45f, decay: 1.5f));
        // Rests count as steps here, and the longer part sets the length. The shorter part is not
        // repeated; it stays silent for the remaining steps.
        int steps = Math.Max(lead.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length, bass.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length);
        if (drums)
        {
            for (int i = 0; i < steps; i += 2)
            {
                // Drums fall on even steps only: the falling sine on 0, 4, 8 and the noise tick on
                // 2, 6, 10. A 32-step song gets eight of each.
                layers.Add(i % 4 == 0
                    ? new ToneLayer(Waveform.Sine, 150, 45, i * step, 0.12f, 0.7f, Decay: 25f)
                    : new ToneLayer(Waveform.Noise, 1, 1, i * step, 0.06f, 0.25f, Decay: 50f, Smoothing: 0.2f));
            }
        }
        // The length must be explicit, since trailing rests and the gap after the last note have
        // no layer to extend the clip. GameplayMusic lasts 32 × 0.13 = 4.16 s; measured by its
        // layers it would restart slightly early and break the beat.
        return new AudioClip(name, layers, length: steps * step, loopHint: true);
    }

    /// <summary>Frequency of a note such as "A4" (440 Hz) or "C#5"; 0 for a rest or anything unreadable.</summary>
    public static float NoteHz(string note)
    {
        if (note.Length < 2) return 0f;
        // Semitones are counted from A in the same octave. Octave numbers change at C, so C to G
        // lie below A and only B lies above it.
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => -9,
            'D' => -7,
            'E' => -5,
            'F' => -4,
            'G' => -2,
            'A' => 0,
            'B' => 2,
            _ => int.MinValue,
        };
        // Zero is a valid offset (A), so an unknown letter needs a separate marker, caught before
        // any arithmetic uses it.
        if (semitone == int.MinValue) return 0f;
        int i = 1;
        // Only the second character is read as an accidental, and the flat must be a lowercase b.
        // "Bb4" is therefore B lowered by one, giving offset 1.
        if (note[i] == '#') { semitone++; i++; }
        else if (note[i] == 'b') { semitone--; i++; }
        // The length check catches a note with an accidental but no octave, such as "C#", before
        // the rest is parsed.
        if (i >= note.Length || !int.TryParse(note.AsSpan(i), out int octave)) return 0f;
        // Equal temperament: twelve semitones double the frequency. C5 gives -9 + 12 = 3 semitones
        // above A4, about 523.25 Hz; A2 gives -24, so 110 Hz.
        return 440f * MathF.Pow(2f, (semitone + (octave - 4) * 12) / 12f);
    }
}
