namespace RedCliffs.Game.Cards;
