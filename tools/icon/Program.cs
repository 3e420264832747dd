using System.Buffers.Binary;
using SkiaSharp;
using Svg.Skia;

// Renders the game's icon from its SVG to every size the desktops ask for, and packs the Windows .ico and the
// macOS .icns from those pictures. Run from the repository root:
//   dotnet run --project tools/icon
// It rewrites src/Hollowquay.App/Icon/png/*.png, hollowquay.ico and hollowquay.icns; commit what changed.

string root = args.Length > 0 ? args[0] : "src/Hollowquay.App/Icon";
string svgPath = Path.Combine(root, "hollowquay.svg");
string small = Path.Combine(root, "hollowquay-small.svg");
if (!File.Exists(svgPath)) { Console.Error.WriteLine($"icon: no {svgPath}; run from the repository root"); return 2; }

// Every size any of the three platforms uses: the hicolor theme on Linux, the .ico and the .icns.
int[] sizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];
var pngs = new Dictionary<int, byte[]>();
foreach (int size in sizes)
{
    // Below 48 pixels the drawing with fewer, bolder lines reads better, where there is one.
    string source = size < 48 && File.Exists(small) ? small : svgPath;
    pngs[size] = Render(source, size);
    string file = Path.Combine(root, "png", $"hollowquay-{size}.png");
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    File.WriteAllBytes(file, pngs[size]);
    Console.WriteLine($"wrote {file}");
}

File.WriteAllBytes(Path.Combine(root, "hollowquay.ico"), Ico([16, 24, 32, 48, 64, 128, 256], pngs));
Console.WriteLine($"wrote {Path.Combine(root, "hollowquay.ico")}");
File.WriteAllBytes(Path.Combine(root, "hollowquay.icns"), Icns(pngs));
Console.WriteLine($"wrote {Path.Combine(root, "hollowquay.icns")}");
return 0;

static byte[] Render(string svgFile, int size)
{
    using var svg = new SKSvg();
    var picture = svg.Load(svgFile) ?? throw new InvalidDataException($"{svgFile} does not load");
    var bounds = picture.CullRect;
    using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
    var canvas = surface.Canvas;
    canvas.Clear(SKColors.Transparent);
    canvas.Scale(size / bounds.Width, size / bounds.Height);
    canvas.DrawPicture(picture);
    canvas.Flush();
    using var image = surface.Snapshot();
    using var data = image.Encode(SKEncodedImageFormat.Png, 100);
    return data.ToArray();
}

// An .ico is a directory of pictures; each entry may be a whole PNG file (Windows Vista and later read them all).
static byte[] Ico(int[] sizes, Dictionary<int, byte[]> pngs)
{
    using var ms = new MemoryStream();
    using var w = new BinaryWriter(ms);
    w.Write((ushort)0);             // reserved
    w.Write((ushort)1);             // type: icon
    w.Write((ushort)sizes.Length);
    int offset = 6 + 16 * sizes.Length;
    foreach (int s in sizes)
    {
        w.Write((byte)(s >= 256 ? 0 : s));   // 0 means 256
        w.Write((byte)(s >= 256 ? 0 : s));
        w.Write((byte)0);           // no palette
        w.Write((byte)0);
        w.Write((ushort)1);         // colour planes
        w.Write((ushort)32);        // bits per pixel
        w.Write(pngs[s].Length);
        w.Write(offset);
        offset += pngs[s].Length;
    }
    foreach (int s in sizes) w.Write(pngs[s]);
    return ms.ToArray();
}

// An .icns is a big-endian list of typed chunks; these types hold PNG data (macOS 10.7 and later).
static byte[] Icns(Dictionary<int, byte[]> pngs)
{
    (string type, int size)[] entries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];
    using var body = new MemoryStream();
    foreach (var (type, size) in entries)
    {
        body.Write(System.Text.Encoding.ASCII.GetBytes(type));
        body.Write(BigEndian(8 + pngs[size].Length));
        body.Write(pngs[size]);
    }
    using var file = new MemoryStream();
    file.Write("icns"u8);
    file.Write(BigEndian(8 + (int)body.Length));
    body.WriteTo(file);
    return file.ToArray();
}

static byte[] BigEndian(int value)
{
    var b = new byte[4];
    BinaryPrimitives.WriteInt32BigEndian(b, value);
    return b;
}
