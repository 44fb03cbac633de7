namespace Gearshift.Game.Content.City.Dressing.Textures;

/// <summary>
/// A 5 × 7 capital-letter font for the city's signs, painted into textures at load time. Letters it lacks
/// are drawn as blanks.
/// </summary>
public static class PixelFont
{
    public const int GlyphWidth = 5;
    public const int GlyphHeight = 7;

    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = ".###.#...##...#######...##...##...#",
        ['B'] = "####.#...##...#####.#...##...#####.",
        ['C'] = ".###.#...##....#....#....#...#.###.",
        ['E'] = "######....#....####.#....#....#####",
        ['H'] = "#...##...##...#######...##...##...#",
        ['I'] = ".###...#....#....#....#....#...###.",
        ['K'] = "#...##..#.#.#..##...#.#..#..#.#...#",
        ['L'] = "#....#....#....#....#....#....#####",
        ['M'] = "#...###.###.#.##.#.##...##...##...#",
        ['N'] = "#...###..##.#.##..###...##...##...#",
        ['O'] = ".###.#...##...##...##...##...#.###.",
        ['P'] = "####.#...##...#####.#....#....#....",
        ['R'] = "####.#...##...#####.#.#..#..#.#...#",
        ['S'] = ".#####....#.....###.....#....#####.",
        ['T'] = "#####..#....#....#....#....#....#..",
        ['U'] = "#...##...##...##...##...##...#.###.",
    };

    /// <summary>Whether pixel (<paramref name="x"/>, <paramref name="y"/>) of <paramref name="letter"/> is inked; row 0 is the top.</summary>
    public static bool Inked(char letter, int x, int y)
    {
        if ((uint)x >= GlyphWidth || (uint)y >= GlyphHeight) return false;
        return Glyphs.TryGetValue(char.ToUpperInvariant(letter), out string? rows) && rows[y * GlyphWidth + x] == '#';
    }

    /// <summary>Width of <paramref name="text"/> in font pixels, one blank column between letters.</summary>
    public static int Width(string text) => text.Length == 0 ? 0 : text.Length * (GlyphWidth + 1) - 1;
}
