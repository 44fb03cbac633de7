namespace Gearshift.Engine.Storage;

/// <summary>What reading one save file gave: its values and how far they can be trusted.</summary>
internal sealed class StoreFileReading
{
    public readonly StoreValues Values = new();

    /// <summary>Keys whose value had the wrong type for its section (left out of <see cref="Values"/>).</summary>
    public readonly List<string> WrongTypeKeys = new();

    /// <summary>Sections ("ints", "floats", "texts") that were not objects, so none of their values could be read.</summary>
    public readonly List<string> BrokenSections = new();

    /// <summary>Top-level names the layout does not have (a misspelt section, say): skipped, and left out of the checksum.</summary>
    public readonly List<string> UnknownSections = new();

    public StoreFileVerdict Verdict { get; set; } = StoreFileVerdict.Damaged;

    /// <summary>Why the file is damaged, worded to follow "… was damaged: ".</summary>
    public string Problem { get; private set; } = "";

    public bool HasWrongTypes => WrongTypeKeys.Count > 0 || BrokenSections.Count > 0;

    public StoreFileReading Damage(string problem)
    {
        Values.Clear();
        WrongTypeKeys.Clear();
        BrokenSections.Clear();
        UnknownSections.Clear();
        Verdict = StoreFileVerdict.Damaged;
        Problem = problem;
        return this;
    }
}

internal enum StoreFileVerdict
{
    /// <summary>Written by the game and unchanged since: the checksum matches.</summary>
    Intact,

    /// <summary>No checksum (an older save or a hand edit): read as it stands, values of the wrong type left out.</summary>
    Unguarded,

    /// <summary>Not to be used: kept aside, and the backup (or the defaults) taken instead.</summary>
    Damaged,
}
