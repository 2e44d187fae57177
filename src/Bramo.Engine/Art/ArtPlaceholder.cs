namespace Bramo.Engine;

/// <summary>
/// The image a piece gets when its file cannot be used: a magenta and black checkerboard, loud enough that a
/// missing piece is seen at once in the game, while the rest of the scene still draws.
/// </summary>
public static class ArtPlaceholder
{
    public const int Size = 64;
    const int Square = 16;

    public static (int Width, int Height, byte[] Pixels) Image()
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                bool magenta = ((x / Square) + (y / Square)) % 2 == 0;
                int i = (y * Size + x) * 4;
                pixels[i] = magenta ? (byte)255 : (byte)0;
                pixels[i + 1] = 0;
                pixels[i + 2] = magenta ? (byte)255 : (byte)0;
                pixels[i + 3] = 255;
            }
        return (Size, Size, pixels);
    }
}
