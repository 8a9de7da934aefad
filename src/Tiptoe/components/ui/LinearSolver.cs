/*
 * Turns points into a LinearEquation by least squares. The overloads taking four numbers or two
 * arrays pack their input into a Vector2 array and pass it to the array overload, which checks the
 * count before Fit does the sums. TryCalculate takes the same path but turns argument exceptions
 * into a logged warning. No state is kept between calls.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Fits a straight line through points by least squares.</summary>
public static class LinearSolver
{
    public const string TooFewPoints = "you should pass at least two points to method";
    public const string UnequalLengths = "Input values should be with the same length.";

    /// <summary>Fits the points; throws <see cref="ArgumentException"/> for fewer than two of them.</summary>
    public static LinearEquation Calculate(Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length < 2)
        {
            throw new ArgumentException(TooFewPoints, nameof(points));
        }

        return Fit(points);
    }

    public static LinearEquation Calculate(float x1, float y1, float x2, float y2) =>
        Calculate([new Vector2(x1, y1), new Vector2(x2, y2)]);

    /// <summary>Fits separate x and y values; throws when they differ in number or are fewer than two.</summary>
    public static LinearEquation Calculate(float[] xValues, float[] yValues)
    {
        ArgumentNullException.ThrowIfNull(xValues);
        ArgumentNullException.ThrowIfNull(yValues);
        if (xValues.Length != yValues.Length)
        {
            throw new ArgumentException(UnequalLengths, nameof(yValues));
        }

        var points = new Vector2[xValues.Length];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xValues[i], yValues[i]);
        }

        return Calculate(points);
    }

    /// <summary>As <see cref="Calculate(Vector2[])"/>, but a failure is a warning and false.</summary>
    public static bool TryCalculate(out LinearEquation? equation, Vector2[] points)
    {
        try
        {
            equation = Calculate(points);
            return true;
        }
        catch (ArgumentException e)
        {
            // ArgumentNullException derives from ArgumentException, so a null array also ends here
            // with false.
            EngineLog.Warning("Failed to calculate linear equation: " + MessageOf(e));
            equation = null;
            return false;
        }
    }

    /// <summary>
    /// .NET appends the parameter name to the message; cutting it off leaves the plain text for the
    /// log.
    /// </summary>
    private static string MessageOf(ArgumentException e) => e.ParamName is null ? e.Message : e.Message.Replace(" (Parameter '" + e.ParamName + "')", string.Empty, StringComparison.Ordinal);

    private static LinearEquation Fit(Vector2[] points)
    {
        // The sums run in double because the subtractions below would lose more digits in float.
        double n = points.Length;
        double sx = 0, sy = 0, sxx = 0, syy = 0, sxy = 0;
        for (var i = 0; i < points.Length; i++)
        {
            double x = points[i].X;
            double y = points[i].Y;
            sx += x;
            sy += y;
            sxx += x * x;
            syy += y * y;
            sxy += x * y;
        }

        // Correlation coefficient, squared below for RSquared. Points (0,1), (1,3), (2,5) give
        // sums 3, 9, 5, 35 and 13, so r = 12 / sqrt(6 * 24) = 1.
        var r = ((n * sxy) - (sx * sy)) / Math.Sqrt(((n * sxx) - (sx * sx)) * ((n * syy) - (sy * sy)));
        // The same points give slope (13 - 9) / (5 - 3) = 2 and intercept 3 - 1 * 2 = 1.
        var slope = (sxy - (sx * sy / n)) / (sxx - (sx * sx / n));
        var intercept = (sy / n) - (sx / n * slope);
        return new LinearEquation((float)(r * r), (float)intercept, (float)slope);
    }
}
