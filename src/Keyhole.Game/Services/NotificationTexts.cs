/*
 * Holds the reminder sentences as fixed lists and picks a list by language code through For.
 * NotificationsManager asks for the current language's list, draws a random index within its Count
 * and schedules that sentence. The lists are built once and handed out as shared instances, not
 * copies. A new language needs only a new entry in ByLanguage.
 */
namespace Keyhole.Game.Services;

/// <summary>The five reminder messages of each language, in the same order in every language.</summary>
public static class NotificationTexts
{
    /// <summary>
    /// States the length that each list here has, but nothing enforces it. NotificationsManager
    /// draws from the chosen list's own Count, so this number does not limit the draw; change it
    /// together with all the lists.
    /// </summary>
    public const int MessageCount = 5;

    /// <summary>
    /// Serves as the fallback and so has no entry in ByLanguage: "EN" finds no key and arrives here
    /// like any unknown code. Its order is the reference for the translations: index 2 is "Want to
    /// escape boredom?" here and "Willst du der Langeweile entkommen?" under "DE".
    /// </summary>
    public static readonly IReadOnlyList<string> English =
    [
        "Feel confident to try new puzzles?",
        "Time to escape more rooms!",
        "Want to escape boredom?",
        "Come back! We need to escape!",
        "Open the next mystery door!",
    ];

    /// <summary>
    /// A field of its own because two keys in ByLanguage point to this one list, so an edit here
    /// shows under both. It must stay above the dictionary: static fields initialise in textual
    /// order, and below it the entries would be stored as null.
    /// </summary>
    static readonly IReadOnlyList<string> Czech =
    [
        "Troufáš si na nové hádanky?",
        "Je čas uniknout z dalších místností!",
        "Chceš utéct nudě?",
        "Vrať se! Musíme utéct!",
        "Otevři další tajemné dveře!",
    ];

    /// <summary>
    /// Ordinal comparison makes the codes case-sensitive: "DE" finds the German list, while "de"
    /// falls back to English. The keys must match the values of GameLanguageManager.Language
    /// exactly. For checks for null before the lookup because TryGetValue throws on a null key. In
    /// the "GR" list the closing semicolons are Greek question marks and belong to the text.
    /// </summary>
    static readonly Dictionary<string, IReadOnlyList<string>> ByLanguage = new(StringComparer.Ordinal)
    {
        ["RU"] =
        [
            "Готовы к новым головоломкам?",
            "Пора сбежать из новых комнат!",
            "Хотите сбежать от скуки?",
            "Возвращайтесь! Нам нужно выбраться!",
            "Откройте следующую таинственную дверь!",
        ],
        ["ES"] =
        [
            "¿Te atreves con nuevos acertijos?",
            "¡Hora de escapar de más habitaciones!",
            "¿Quieres escapar del aburrimiento?",
            "¡Vuelve! ¡Tenemos que escapar!",
            "¡Abre la siguiente puerta misteriosa!",
        ],
        ["SR"] =
        [
            "Spreman za nove zagonetke?",
            "Vreme je da pobegneš iz još soba!",
            "Želiš da pobegneš od dosade?",
            "Vrati se! Moramo da pobegnemo!",
            "Otvori sledeća tajanstvena vrata!",
        ],
        ["PT"] =
        [
            "Pronto para novos enigmas?",
            "Hora de escapar de mais salas!",
            "Quer escapar do tédio?",
            "Volte! Precisamos escapar!",
            "Abra a próxima porta misteriosa!",
        ],
        ["DE"] =
        [
            "Bereit für neue Rätsel?",
            "Zeit, aus weiteren Räumen zu entkommen!",
            "Willst du der Langeweile entkommen?",
            "Komm zurück! Wir müssen hier raus!",
            "Öffne die nächste geheimnisvolle Tür!",
        ],
        ["FR"] =
        [
            "Prêt pour de nouvelles énigmes ?",
            "Il est temps de t'évader d'autres pièces !",
            "Envie d'échapper à l'ennui ?",
            "Reviens ! Nous devons nous évader !",
            "Ouvre la prochaine porte mystérieuse !",
        ],
        ["IT"] =
        [
            "Pronto per nuovi enigmi?",
            "È ora di fuggire da altre stanze!",
            "Vuoi sfuggire alla noia?",
            "Torna! Dobbiamo fuggire!",
            "Apri la prossima porta misteriosa!",
        ],
        ["TR"] =
        [
            "Yeni bulmacalara hazır mısın?",
            "Daha fazla odadan kaçma zamanı!",
            "Can sıkıntısından kaçmak ister misin?",
            "Geri dön! Kaçmamız gerek!",
            "Sıradaki gizemli kapıyı aç!",
        ],
        ["JA"] =
        [
            "新しいパズルに挑戦しませんか？",
            "もっと部屋から脱出しよう！",
            "退屈から脱出しませんか？",
            "戻ってきて！脱出しなくちゃ！",
            "次の謎の扉を開けよう！",
        ],
        ["PL"] =
        [
            "Gotowy na nowe zagadki?",
            "Czas uciec z kolejnych pokoi!",
            "Chcesz uciec od nudy?",
            "Wróć! Musimy uciec!",
            "Otwórz kolejne tajemnicze drzwi!",
        ],
        ["CZ"] = Czech,
        ["RO"] = Czech,
        ["HU"] =
        [
            "Készen állsz új rejtvényekre?",
            "Ideje újabb szobákból megszökni!",
            "Szeretnél megszökni az unalom elől?",
            "Gyere vissza! Ki kell jutnunk!",
            "Nyisd ki a következő rejtélyes ajtót!",
        ],
        ["GR"] =
        [
            "Έτοιμος για νέους γρίφους;",
            "Ώρα να αποδράσεις από περισσότερα δωμάτια!",
            "Θέλεις να ξεφύγεις από την πλήξη;",
            "Γύρνα πίσω! Πρέπει να αποδράσουμε!",
            "Άνοιξε την επόμενη μυστηριώδη πόρτα!",
        ],
    };

    /// <summary>The set of a language code; a code without a set of its own reads the English one.</summary>
    public static IReadOnlyList<string> For(string? language) =>
        language != null && ByLanguage.TryGetValue(language, out var set) ? set : English;
}
