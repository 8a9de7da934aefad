namespace Tiptoe.Engine;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum InputContentType
{
    /// <summary>Any characters.</summary>
    Standard = 0,

    /// <summary>Digits with an optional leading minus.</summary>
    IntegerNumber = 2,

    /// <summary>Digits, one decimal point and an optional leading minus.</summary>
    DecimalNumber = 3,

    /// <summary>Letters and digits.</summary>
    Alphanumeric = 4,

    /// <summary>An e-mail address: letters, digits, one "@" and the characters allowed around it.</summary>
    EmailAddress = 6,

    /// <summary>Any characters, shown as dots.</summary>
    Password = 7,

    /// <summary>Digits, shown as dots.</summary>
    Pin = 8,
}
