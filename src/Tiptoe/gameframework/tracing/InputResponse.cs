/*
 * Carries the outcome of one touch as an immutable value and can log it under a coloured label,
 * with culture-independent number formatting.
 */
using System.Globalization;
using Tiptoe.Engine;

namespace Tracing;

/// <summary>What a segment line made of one touch.</summary>
public readonly record struct InputResponse(bool InsideArea, bool Fail, bool InstantComplete, float CompletionRatio)
{
    public void Debug(string color) =>
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "<color={0}> InputResponse:</color> insideArea: {1}, Fail: {2}, Instant: {3}, Ratio: {4}", color, InsideArea, Fail, InstantComplete, CompletionRatio));
}
