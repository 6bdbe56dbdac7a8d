using System.Reflection;

namespace BattingDuel.Scenes;

/// <summary>Account data that a build supplies (MSBuild properties of the game project), for the scenes to fill in.</summary>
internal static class BuildSettings
{
    /// <summary>The <c>PrivacyPolicyAddress</c> property; empty when the build sets none.</summary>
    public static string PrivacyPolicyAddress { get; } = Metadata("PrivacyPolicyAddress");

    private static string Metadata(string key)
    {
        foreach (var entry in typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (entry.Key == key)
            {
                return entry.Value ?? "";
            }
        }

        return "";
    }
}
