namespace Game;

/// <summary>
/// The affine maps that hide the chosen server's database address in the enter-game report, shared with the port
/// server: octet i becomes OctetConstants[i] − octet × OctetMultipliers[i], the port becomes
/// port × PortMultiplier + PortAddend (32-bit, wrapping), and the scrambled octets are sent in OctetOrder.
/// </summary>
public sealed record DbScramble(int[] OctetConstants, int[] OctetMultipliers, int[] OctetOrder, int PortMultiplier, int PortAddend)
{
    /// <summary>True when each array has four entries and the order is a permutation of 0 to 3.</summary>
    public bool IsValid =>
        OctetConstants.Length == 4 && OctetMultipliers.Length == 4 && OctetOrder.Length == 4
        && OctetOrder.OrderBy(i => i).SequenceEqual([0, 1, 2, 3]);

    public int ScrambleOctet(int index, int octet) => unchecked(OctetConstants[index] - octet * OctetMultipliers[index]);

    public int ScramblePort(int port) => unchecked(port * PortMultiplier + PortAddend);

    public override string ToString() => nameof(DbScramble);
}
