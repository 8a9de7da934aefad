using Tiptoe.Engine;

namespace DiveDaveduvize.Onboarding;

/// <summary>The base of the onboarding carousel's components.</summary>
public class BaseOnboardingBehavior : CanvasBehaviour
{
}
