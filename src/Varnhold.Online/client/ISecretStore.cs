namespace Varnhold.Online;

/// <summary>Protected storage that outlasts the run. An absent value reads as empty.</summary>
public interface ISecretStore
{
    string this[string key] { get; set; }
}
