namespace Fuzz;

/// <summary>One member of the class record: its name, its binary type and additional info, and its value's bytes.</summary>
public sealed class SavedGameMember(string name, byte binaryType, byte[] info, byte[] value)
{
    public string Name { get; set; } = name;

    public byte BinaryType { get; set; } = binaryType;

    public byte[] Info { get; set; } = info;

    public byte[] Value { get; set; } = value;
}
