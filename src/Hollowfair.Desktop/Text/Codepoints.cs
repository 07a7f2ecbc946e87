namespace Hollowfair.Desktop;

/// <summary>The characters the fonts are rasterised with: every letter of the shipped languages and the punctuation they use.</summary>
internal static class Codepoints
{
    public static int[] Build()
    {
        var list = new List<int>(900);
        void Range(int from, int to) { for (int c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);   // ASCII
        Range(0xA0, 0xFF);   // Latin-1 Supplement
        Range(0x100, 0x17F); // Latin Extended-A
        Range(0x180, 0x24F); // Latin Extended-B (Ơ ơ Ư ư, Romanian comma letters)
        Range(0x300, 0x30F); // common combining marks, for stray NFD input
        Range(0x370, 0x3FF); // Greek
        Range(0x400, 0x45F); // Cyrillic
        Range(0x1E00, 0x1EFF); // Latin Extended Additional (Vietnamese)
        Range(0x2010, 0x2027); // dashes, quotes, bullets, ellipsis
        Range(0x2030, 0x203A); // per mille, primes, single guillemets
        list.AddRange(new[] { 0x20AC, 0x20A4, 0x20A9, 0x20AB, 0x20B9, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x25B6, 0x25CF, 0x2713, 0x2295, 0x263C, 0x25D0, 0x2630, 0x270B, 0x23F8, 0x2715, 0xFFFD });
        return list.ToArray();
    }
}
