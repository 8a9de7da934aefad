namespace VunoLibs.Components;

/// <summary>A fixed line y = slope x + intercept, optionally clamped; scales timings by a camera's size.</summary>
public sealed class LineSolver
{
    private readonly float _slope;
    private readonly float _intercept;

    public LineSolver(float slope, float intercept)
    {
        _slope = slope;
        _intercept = intercept;
    }

    public float Slope => _slope;

    public float Intercept => _intercept;

    public float Solve(float x, float min, float max) => Math.Clamp(SolveUnclamped(x), min, max);

    public float SolveUnclamped(float x) => (_slope * x) + _intercept;
}
