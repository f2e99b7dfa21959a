/*
 * Names the stages of a link, which may close without ever opening.
 */
namespace Varnhold.Online;

public enum LinkState
{
    Connecting,
    Open,
    Closed,
}
