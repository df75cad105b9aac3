using System.Text.Json.Serialization;

namespace DoodleTowers.Platform.Saving;

/// <summary>The integer array's reader, generated at build time (the shipped build has no reflection to fall back on).</summary>
[JsonSerializable(typeof(int[]))]
internal sealed partial class IntArrayJsonContext : JsonSerializerContext;
