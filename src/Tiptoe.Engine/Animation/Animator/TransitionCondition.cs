namespace Tiptoe.Engine;

/// <summary>One test of a transition: a parameter (by id), how to test it and against what.</summary>
public readonly record struct TransitionCondition(int ParameterId, string ParameterName, ConditionMode Mode, float Threshold);
