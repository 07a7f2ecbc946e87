/*
 * Lays the input pictures out left to right, top to bottom on one in-memory image, then exports
 * it. Every input gets a tile, so a missing file keeps its place in the grid. The exit code is 2
 * for bad arguments, 1 when the export fails and 0 otherwise.
 */
using Raylib_cs;

// Tiles screenshots into one labelled sheet: ContactSheet OUT.png COLUMNS TILE_WIDTH IN1.png IN2.png ...
// Each tile is labelled with its file name (without the extension); a missing picture leaves a red tile.
if (args.Length < 4 || !int.TryParse(args[1], out int columns) || !int.TryParse(args[2], out int tileW) || columns < 1 || tileW < 64)
{
    Console.Error.WriteLine("usage: ContactSheet OUT.png COLUMNS TILE_WIDTH IN.png...");
    return 2;
}
var inputs = args[3..];
int tileH = tileW * 9 / 16, label = 22;
// Rounds up so a part-filled last row still gets space: 7 inputs in 3 columns give (7 + 2) / 3 = 3
// rows.
int rows = (inputs.Length + columns - 1) / columns;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// Must come before InitWindow, which reads the flag. The window is needed because InitWindow loads
// the default font that ImageDrawText uses.
Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
Raylib.InitWindow(64, 64, "contact sheet");
var sheet = Raylib.GenImageColor(columns * tileW, rows * (tileH + label), new Color(24, 24, 28, 255));
for (int i = 0; i < inputs.Length; i++)
{
    int x = i % columns * tileW, y = i / columns * (tileH + label);
    string name = Path.GetFileNameWithoutExtension(inputs[i]);
    if (File.Exists(inputs[i]))
    {
        var img = Raylib.LoadImage(inputs[i]);
        Raylib.ImageResize(ref img, tileW - 4, tileH - 4);
        Raylib.ImageDraw(ref sheet, img, new Rectangle(0, 0, img.Width, img.Height), new Rectangle(x + 2, y + label, img.Width, img.Height), Color.White);
        Raylib.UnloadImage(img);
    }
    else
    {
        Raylib.ImageDrawRectangle(ref sheet, x + 2, y + label, tileW - 4, tileH - 4, new Color(120, 20, 20, 255));
        name += " (missing)";
    }
    Raylib.ImageDrawText(ref sheet, name, x + 4, y + 4, 16, Color.RayWhite);
}
bool ok = Raylib.ExportImage(sheet, args[0]);
Raylib.UnloadImage(sheet);
Raylib.CloseWindow();
Console.WriteLine(ok ? "contact sheet: " + Path.GetFullPath(args[0]) : "could not write " + args[0]);
return ok ? 0 : 1;
