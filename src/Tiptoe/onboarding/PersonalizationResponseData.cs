using VunoEssentials.Backend;

namespace DiveDaveduvize.Personalization;

public sealed class PersonalizationResponseData : BaseRequestHandler
{
}
