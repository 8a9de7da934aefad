/*
 * Immutable result of a line fit: LinearSolver builds it, and Solve evaluates the line at a given
 * x.
 */
using System.Globalization;

namespace VunoLibs.Components;

/// <summary>A fitted straight line y = slope x + intercept, with how well it fits.</summary>
public sealed class LinearEquation
{
    public LinearEquation(float rSquared, float yIntercept, float slope)
    {
        RSquared = rSquared;
        YIntercept = yIntercept;
        Slope = slope;
    }

    public float Slope { get; }

    public float YIntercept { get; }

    public float RSquared { get; }

    public float Solve(float x) => (Slope * x) + YIntercept;

    /// <summary>
    /// The invariant culture keeps the decimal point the same on each device; slope 2 and intercept
    /// 1 print as "2 * x + 1".
    /// </summary>
    public string Print() => Slope.ToString(CultureInfo.InvariantCulture) + " * x + " + YIntercept.ToString(CultureInfo.InvariantCulture);

    public override string ToString() => Print();
}
