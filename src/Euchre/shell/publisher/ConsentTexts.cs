/*
 * Supplies the wording that TesselManager puts into the consent dialog. Its constructor copies
 * each row into five dictionaries, one per text, keyed by the row's code. ConsentLanguage.CodeFor
 * later picks one code from the system language, and FillTexts looks that code up in the
 * dictionaries when the dialog is created. The table is plain data and does no fallback itself:
 * falling back to English happens in CodeFor, before the lookup.
 */
namespace Euchre.Content.Shell;

/// <summary>The five texts of the consent dialog in its fourteen languages, in the order the dialog's language codes are listed.</summary>
public static class ConsentTexts
{
    /// <summary>
    /// All six values are strings passed by position, so two swapped texts still compile and simply
    /// appear in the wrong place in the dialog. Code must match a result of ConsentLanguage.CodeFor
    /// exactly, case included, because the dictionaries built from it use the default string
    /// comparison.
    /// </summary>
    public sealed record Row(string Code, string Welcome, string ToContinuePlaying, string TermsOfService, string PrivacyPolicy, string Accept);

    /// <summary>
    /// Each code CodeFor can return needs a row here, or the indexer in FillTexts throws
    /// KeyNotFoundException while the dialog is being filled. For example, "el-GR" is cut to "el",
    /// mapped to "GR" and finds the Greek row, while "ja-JP" matches nothing and ends at "EN", so
    /// that row must stay. Lookup goes by code, not position; if a code appeared twice, the later
    /// row would silently replace the earlier one.
    /// </summary>
    public static readonly IReadOnlyList<Row> Rows =
    [
        new("EN", "Welcome!",
            "To continue playing, you need to confirm that you agree to our Terms of Service and have read our Privacy Policy",
            "Terms of Service", "Privacy Policy", "Accept"),
        new("FR", "Bienvenue!",
            "Pour continuer à jouer, vous devez confirmer que vous acceptez nos conditions d'utilisation et que vous avez lu notre politique de confidentialité",
            "Conditions d'utilisation", "Politique de confidentialité", "Accepter"),
        new("DE", "Willkommen!",
            "Um weiterzuspielen, musst du bestätigen, dass du unseren Nutzungsbedingungen zustimmst und unsere Datenschutzerklärung gelesen hast",
            "Nutzungsbedingungen", "Datenschutzerklärung", "Akzeptieren"),
        new("ES", "¡Bienvenido!",
            "Para seguir jugando, debes confirmar que aceptas nuestras Condiciones del servicio y que has leído nuestra Política de privacidad",
            "Condiciones del servicio", "Política de privacidad", "Aceptar"),
        new("IT", "Benvenuto!",
            "Per continuare a giocare, devi confermare di accettare i nostri Termini di servizio e di aver letto la nostra Informativa sulla privacy",
            "Termini di servizio", "Informativa sulla privacy", "Accetta"),
        new("NL", "Welkom!",
            "Om verder te spelen, moet je bevestigen dat je akkoord gaat met onze Servicevoorwaarden en ons Privacybeleid hebt gelezen",
            "Servicevoorwaarden", "Privacybeleid", "Accepteren"),
        new("PT", "Bem-vindo!",
            "Para continuar a jogar, tens de confirmar que aceitas os nossos Termos de Serviço e que leste a nossa Política de Privacidade",
            "Termos de Serviço", "Política de Privacidade", "Aceitar"),
        new("PL", "Witaj!",
            "Aby grać dalej, musisz potwierdzić, że akceptujesz nasz Regulamin i zapoznałeś się z naszą Polityką prywatności",
            "Regulamin", "Polityka prywatności", "Akceptuję"),
        new("GR", "Καλώς ήρθατε!",
            "Για να συνεχίσετε να παίζετε, πρέπει να επιβεβαιώσετε ότι συμφωνείτε με τους Όρους Χρήσης μας και ότι έχετε διαβάσει την Πολιτική Απορρήτου μας",
            "Όροι Χρήσης", "Πολιτική Απορρήτου", "Αποδοχή"),
        new("HU", "Üdvözlünk!",
            "A játék folytatásához meg kell erősítened, hogy elfogadod a Felhasználási feltételeinket, és elolvastad az Adatvédelmi irányelveinket",
            "Felhasználási feltételek", "Adatvédelmi irányelvek", "Elfogadom"),
        new("BG", "Добре дошли!",
            "За да продължите да играете, трябва да потвърдите, че сте съгласни с нашите Условия за ползване и сте прочели нашата Политика за поверителност",
            "Условия за ползване", "Политика за поверителност", "Приемам"),
        new("RO", "Bun venit!",
            "Pentru a continua să joci, trebuie să confirmi că ești de acord cu Termenii și condițiile noastre și că ai citit Politica noastră de confidențialitate",
            "Termeni și condiții", "Politica de confidențialitate", "Accept"),
        new("CZ", "Vítejte!",
            "Chcete-li pokračovat ve hře, musíte potvrdit, že souhlasíte s našimi Podmínkami služby a že jste si přečetli naše Zásady ochrany osobních údajů",
            "Podmínky služby", "Zásady ochrany osobních údajů", "Přijmout"),
        new("CR", "Dobro došli!",
            "Da biste nastavili igrati, morate potvrditi da prihvaćate naše Uvjete korištenja i da ste pročitali naša Pravila o privatnosti",
            "Uvjeti korištenja", "Pravila o privatnosti", "Prihvaćam"),
    ];
}
