using Tiptoe.Engine;

namespace VunoEssentials.Backend;

/// <summary>One backend installation the build can talk to; its addresses arrive with the backend.</summary>
public sealed class EnvironmentConfig : AssetRecord
{
}
