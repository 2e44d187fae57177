#:project ../../src/Bramo.Engine/Bramo.Engine.csproj
// Renders an SVG to PNG with the game's own SVG library, for the art previews where rsvg-convert is not installed:
//     dotnet run tools/art/render_svg.cs -- IN.svg OUT.png [WIDTH]
using SkiaSharp;
using Svg.Skia;

if (args.Length < 2)
{
    Console.Error.WriteLine("usage: render_svg IN.svg OUT.png [WIDTH]");
    return 2;
}
using var svg = new SKSvg();
var picture = svg.Load(args[0]);
if (picture is null)
{
    Console.Error.WriteLine($"{args[0]}: not an SVG this library can read");
    return 1;
}
var cull = picture.CullRect;
float scale = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) / cull.Width : 1f;
int w = (int)MathF.Ceiling(cull.Width * scale), h = (int)MathF.Ceiling(cull.Height * scale);
using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
using (var canvas = new SKCanvas(bitmap))
{
    canvas.Clear(SKColors.Transparent);
    canvas.Scale(scale);
    canvas.Translate(-cull.Left, -cull.Top);
    canvas.DrawPicture(picture);
}
using var image = SKImage.FromBitmap(bitmap);
using var data = image.Encode(SKEncodedImageFormat.Png, 100);
using var file = File.Create(args[1]);
data.SaveTo(file);
Console.WriteLine($"{args[1]}: {w} x {h}");
return 0;
