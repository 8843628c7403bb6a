namespace Vantor;

/// <summary>
/// Store keys of the local profile and the running match. The keys without a value belong to
/// an online profile the game never had; they stay declared so the table reads as it always
/// did, and nothing may use them.
/// </summary>
public class BossKeys
{
    public static readonly string? AuthTokenKey;

    /// <summary>string: the player's display name ("" when absent).</summary>
    public static readonly string UsernameKey = "SKDA45646ADW6";

    /// <summary>string: the player's level text ("" when absent).</summary>
    public static readonly string UserLevel = "LASOOW890WHJW8908";

    public static readonly string? PasswordKey;

    public static readonly string? UseridKey;

    public static readonly string? UserEmailKey;

    public static readonly string? CreateTimeKey;

    public static readonly string? IsFirstTimeKey;

    public static readonly string? UserSignedUp;

    /// <summary>int: kills that win a match (20, 30 or 50).</summary>
    public static readonly string RoomSize = "as3rk38abck3c9873";

    public static readonly string? PlayerNumber;

    /// <summary>int: kills of the running match (0 when absent); scratch state of one match.</summary>
    public static readonly string Kills = "akj3hk3d98g";
}
