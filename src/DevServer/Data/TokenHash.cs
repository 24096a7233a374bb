using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace DevServer.Data;

/// <summary>
/// A salted slow hash of an account's token (its password), as the world file keeps it:
/// "pbkdf2-sha256:<iterations>:<salt>:<hash>", salt and hash in base64. A token is checked against it in constant time.
/// </summary>
public static class TokenHash
{
    private const string Kind = "pbkdf2-sha256";

    /// <summary>Rounds of PBKDF2 with SHA-256 a new hash takes; a hash keeps its own count.</summary>
    public const int Iterations = 100_000;

    private const int SaltBytes = 16, HashBytes = 32;

    /// <summary>A new hash of the token, with a salt of its own.</summary>
    public static string Make(string token)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(token), salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
        return string.Join(':', Kind, Iterations.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    /// <summary>Whether the token is the one hashed; a hash that does not read matches nothing.</summary>
    public static bool Matches(string stored, string token)
    {
        var parts = stored.Split(':');
        if (parts.Length != 4 || parts[0] != Kind
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var iterations) || iterations <= 0)
            return false;
        byte[] salt, hash;
        try
        {
            (salt, hash) = (Convert.FromBase64String(parts[2]), Convert.FromBase64String(parts[3]));
        }
        catch (FormatException)
        {
            return false;
        }
        var given = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(token), salt, iterations, HashAlgorithmName.SHA256, hash.Length);
        return CryptographicOperations.FixedTimeEquals(given, hash);
    }
}
