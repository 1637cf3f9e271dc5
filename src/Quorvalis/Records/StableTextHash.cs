namespace Quorvalis.Records;

/// <summary>
/// A text hash that is the same in every process. .NET randomises string hashes per process; the record hashes
/// only have to agree with equality, but a stable value keeps them reproducible between runs and tests.
/// </summary>
public static class StableTextHash
{
    /// <summary>32-bit FNV-1a over the UTF-16 code units of the text; 0 for an absent text.</summary>
    public static int Of(string? text)
    {
        if (text is null)
        {
            return 0;
        }

        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in text)
            {
                hash = (hash ^ c) * 16777619;
            }

            return (int)hash;
        }
    }
}
