namespace Keyhole.Game.Rooms.Keyboard;

/// <summary>
/// The letters the answer keyboard draws its decoys from, one list per language code, in the
/// order and case the keyboard uses. The texts are NFC; Romanian Ș and Ț carry a comma below and
/// the Turkish list holds the small dotless ı beside I and İ.
/// </summary>
public static class KeyboardAlphabets
{
    public const string letters_EN = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    public const string letters_ES = "ABCDEFGHIJLMNÑOPQRSTUVXYZÍÓÁÉKW";
    public const string letters_RU = "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯ";
    public const string letters_PT = "ABCDEFGHIJLMNOPQRSTUVXZKWYÀÁÂÃÇÉÊÍÓÔÕÚ";
    public const string letters_SR = "ABCČĆDĐEFGHIJKLMNOPRSŠTUVZŽ";
    public const string letters_IT = "ABCDEFGHILMNOPQRSTUVZJKWXY";
    public const string letters_DE = "ABCDEFGHIJKLMNOPQRSTUVWXYZÄÖÜß";
    public const string letters_FR = "ABCDEFGHIJKLMNOPQRSTUVWXYZÀÂÇÉÊÈËÎÏÔÜÛÙ";
    public const string letters_TR = "ABCÇDEFGĞHIİıJKLMNOÖPRSŞTUÜVYZ";
    public const string letters_JA = "あいうえおかきくけこさしすせそたちつてとなにぬねのはひふへほまみむめもやゆよらりるれろわん";
    public const string letters_CZ = "AÁBCČDĎEÉĚFGHIÍJKLMNŇOÓPQRŘSŠTŤUÚŮVWXYÝZŽ";
    public const string letters_PL = "AĄBCĆDEĘFGHIJKLŁMNŃOÓPQRSŚTUVWXYZŹŻ";
    public const string letters_RO = "AĂÂBCDEFGHIÎJKLMNOPQRSȘTȚUVWXYZ";
    public const string letters_HU = "AÁBCDEÉFGHIÍJKLMNOÓÖŐPQRSTUÚÜŰVWXYZ";
    public const string letters_GR = "ΑΒΓΔΕΖΗΘΙΚΛΜΝΞΟΠΡΣΤΥΦΧΨΩ";
    public const string onlyDigits = "1234567890";

    /// <summary>The letters of each language the game speaks, by its language code.</summary>
    public static readonly IReadOnlyDictionary<string, string> ByLanguage = new Dictionary<string, string>
    {
        ["EN"] = letters_EN,
        ["DE"] = letters_DE,
        ["ES"] = letters_ES,
        ["FR"] = letters_FR,
        ["IT"] = letters_IT,
        ["PT"] = letters_PT,
        ["RU"] = letters_RU,
        ["SR"] = letters_SR,
        ["TR"] = letters_TR,
        ["JA"] = letters_JA,
        ["CZ"] = letters_CZ,
        ["PL"] = letters_PL,
        ["RO"] = letters_RO,
        ["HU"] = letters_HU,
        ["GR"] = letters_GR,
    };

    /// <summary>The letters of a language; English for a code without its own list.</summary>
    public static string For(string? language) =>
        language != null && ByLanguage.TryGetValue(language, out var letters) ? letters : letters_EN;
}
