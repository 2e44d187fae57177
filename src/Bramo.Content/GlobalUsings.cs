// Tags, layers, scenes, level codes and game states: the identities every part of the game shares.
global using Bramo.Game.Foundation;
