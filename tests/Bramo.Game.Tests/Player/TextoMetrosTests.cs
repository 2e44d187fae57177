using System.Globalization;
using Bramo.Game.Player;

namespace Bramo.Game.Tests.Player;

public sealed class TextoMetrosTests
{
    /// <summary>The distance label shows the whole metres "F0" would show, half-way values included.</summary>
    [Theory]
    [InlineData(10.5f)]
    [InlineData(11.5f)]
    [InlineData(0.5f)]
    [InlineData(2.4999998f)]
    [InlineData(123.50001f)]
    [InlineData(41.2f)]
    public void Label_shows_what_the_format_shows(float metros)
        => Assert.Equal(metros.ToString("F0", CultureInfo.InvariantCulture) + " M", TextoMetros.De(TextoMetros.Redondear(metros)));
}
