global using Varnhold.Battle;
global using Varnhold.Engine;
global using Varnhold.Frame;
global using Varnhold.Meta;
global using Varnhold.Services;
