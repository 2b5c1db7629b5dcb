using Dravik.Engine.Raylib;

namespace Dravik.Engine.Tests.Window;

/// <summary>The sizes the window's font library rasterises glyph atlases at, without a window.</summary>
public sealed class FontLibraryTests
{
    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(11.4f, 11)]
    [InlineData(11.6f, 12)]
    [InlineData(900f, FontLibrary.MaxRasterSize)]
    public void TextIsRasterisedAtTheNearestWholeSizeUpToTheLimit(float size, int raster)
    {
        Assert.Equal(raster, FontLibrary.RasterSize(size));
    }
}
