/*
 * Pins how AppVersionEncoder packs a three-part version into one integer and unpacks it again. The
 * code is major * 65536 + minor * 256 + build, one byte for each part. The Encode methods throw on
 * bad input while the Try methods return false, and the error texts are compared word for word.
 * The cases run under a pinned culture, so parsing or formatting that leans on the current culture
 * can show up as a failure.
 */
using System.Globalization;
using VunoLibs.Utilities;

namespace Tiptoe.Tests;

public sealed class VersionCodecTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so the culture is pinned before the
    /// case runs and let go in Dispose after it.
    /// </summary>
    private readonly PinnedCulture _culture = new(PinnedCulture.Contrary());

    public void Dispose() => _culture.Dispose();

    /// <summary>
    /// For 2.5.1 the sum is 2 * 65536 + 5 * 256 + 1 = 132353. Leading zeros and outer spaces do not
    /// change the result, so three of these texts share the code 66051.
    /// </summary>
    [Theory]
    [InlineData("0.0.0", 0)]
    [InlineData("2.5.1", 132353)]
    [InlineData("1.2.3", 66051)]
    [InlineData("99.99.99", 6513507)]
    [InlineData("01.002.0003", 66051)]
    [InlineData(" 1.2.3 ", 66051)]
    public void EncodeAppVersion_packs_major_minor_and_build_into_bytes(string version, int code)
    {
        Assert.Equal(code, AppVersionEncoder.EncodeAppVersion(version));
        Assert.Equal(code.ToString(CultureInfo.InvariantCulture), AppVersionEncoder.EncodeAppVersionString(version));
    }

    /// <summary>
    /// Major and minor are refused from 100 on, although a byte could hold more. -1 parses as a
    /// number and is then refused by the range check. Numeric pieces of the wrong count give the
    /// message that quotes the whole version.
    /// </summary>
    [Theory]
    [InlineData("100.0.0", "major '100' not allowed!")]
    [InlineData("1.100.0", "minor '100' not allowed!")]
    [InlineData("1.2.256", "build '256' not allowed!")]
    [InlineData("-1.0.0", "major '-1' not allowed!")]
    [InlineData("1.2", "incorrect version (1.2)")]
    [InlineData("1.2.3.4", "incorrect version (1.2.3.4)")]
    public void EncodeAppVersion_fails_on_a_bad_version(string version, string message) =>
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => AppVersionEncoder.EncodeAppVersion(version)).Message);

    /// <summary>
    /// Pieces are parsed before they are counted: 1.2.x.4 has four pieces but fails on the x.
    /// Assert.Throws accepts only the exact type, so the number too large for an int must surface
    /// as a FormatException too, not as an OverflowException.
    /// </summary>
    [Theory]
    [InlineData("1..2")]
    [InlineData("1.a.2")]
    [InlineData("1.2.x.4")]
    [InlineData("1.2.99999999999")]
    [InlineData("~1.2.3")]
    public void EncodeAppVersion_fails_with_a_format_error_on_a_piece_that_is_no_number(string version) =>
        Assert.Throws<FormatException>(() => AppVersionEncoder.EncodeAppVersion(version));

    /// <summary>
    /// Two digits are a minimum, so 255 is written in full. Decoding does not apply the limit of 99
    /// that encoding does: 0x00FFFFFF gives 255 for each part.
    /// </summary>
    [Theory]
    [InlineData(132353, "02.05.01")]
    [InlineData(66051, "01.02.03")]
    [InlineData(0, "00.00.00")]
    [InlineData(6513507, "99.99.99")]
    [InlineData(0x00FFFFFF, "255.255.255")]
    public void DecodeAppVersion_writes_each_part_with_two_digits(int code, string version) =>
        Assert.Equal(version, AppVersionEncoder.DecodeAppVersion(code));

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 9)]
    [InlineData(9, 10, 11)]
    [InlineData(42, 7, 99)]
    [InlineData(99, 99, 99)]
    public void Every_valid_version_survives_encode_then_decode(int major, int minor, int build)
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"{major}.{minor}.{build}");
        var code = AppVersionEncoder.EncodeAppVersion(text);
        var decoded = AppVersionEncoder.DecodeAppVersion(code);
        // The decoded text is padded, so 1.0.9 comes back as 01.00.09 and cannot be compared with
        // the input. Encoding it again must give the same code instead.
        Assert.Equal(code, AppVersionEncoder.EncodeAppVersion(decoded));
        Assert.True(AppVersionEncoder.TryEncodeAppVersionString(text, out var encoded, out _));
        Assert.True(AppVersionEncoder.TryDecodeAppVersionString(encoded, out var back));
        Assert.Equal(decoded, back);
    }

    [Theory]
    [InlineData("1.2.3", "66051")]
    [InlineData("99.99.99", "6513507")]
    [InlineData("0.0.0", "0")]
    public void TryEncodeAppVersionString_gives_the_code_of_a_good_version(string version, string code)
    {
        Assert.True(AppVersionEncoder.TryEncodeAppVersionString(version, out var encoded, out var error));
        Assert.Equal(code, encoded);
        Assert.Equal(string.Empty, error);
    }

    /// <summary>
    /// Blank pieces count as missing here, so 1..2 gets the message about the number of parts,
    /// where EncodeAppVersion reports a format error. Negative, non-numeric and too large pieces
    /// share the integer message. The "not allowed" message is left for three plain integers of
    /// which one is out of range, such as 1.2.100.
    /// </summary>
    [Theory]
    [InlineData(null, "version string is null or empty")]
    [InlineData("", "version string is null or empty")]
    [InlineData("  ", "version string is null or empty")]
    [InlineData("1..2", "version string must contain exactly 3 parts separated by '.'")]
    [InlineData("1.2", "version string must contain exactly 3 parts separated by '.'")]
    [InlineData("1.2.3.4", "version string must contain exactly 3 parts separated by '.'")]
    [InlineData("1. .3", "version string must contain exactly 3 parts separated by '.'")]
    [InlineData("1.-2.3", "version string must contain exactly 3 parts, each a non-negative integer")]
    [InlineData("1.b.3", "version string must contain exactly 3 parts, each a non-negative integer")]
    [InlineData("1.2.99999999999", "version string must contain exactly 3 parts, each a non-negative integer")]
    [InlineData("100.0.0", "major '100' not allowed!")]
    [InlineData("1.2.100", "build '100' not allowed!")]
    [InlineData("1.255.0", "minor '255' not allowed!")]
    public void TryEncodeAppVersionString_returns_false_with_the_reason_and_never_throws(string? version, string error)
    {
        Assert.False(AppVersionEncoder.TryEncodeAppVersionString(version, out var encoded, out var reason));
        Assert.Equal(string.Empty, encoded);
        Assert.Equal(error, reason);
    }

    /// <summary>
    /// The text is read as one integer, so a dotted version fails. -1 has all its 32 bits set, so
    /// each of the three low bytes reads 255 and the top byte does not show in the result.
    /// </summary>
    [Theory]
    [InlineData("132353", true, "02.05.01")]
    [InlineData(" 66051 ", true, "01.02.03")]
    [InlineData("-1", true, "255.255.255")]
    [InlineData("1.2.3", false, "")]
    [InlineData("", false, "")]
    [InlineData(null, false, "")]
    [InlineData("~1", false, "")]
    public void TryDecodeAppVersionString_reads_an_integer_text(string? text, bool ok, string version)
    {
        Assert.Equal(ok, AppVersionEncoder.TryDecodeAppVersionString(text, out var decoded));
        Assert.Equal(version, decoded);
    }
}
