// The bottom layer every component may read: tags, layers, scenes, level codes, game states and the run's view.
global using Bramo.Game.Foundation;
