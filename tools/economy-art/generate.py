#!/usr/bin/env python3
"""Writes the card collection and every economy picture into content/Economy.

The prizes (content/Economy/Prizes/<Category>.json) and the pictures (content/Economy/Pictures/*.json,
one-frame clips drawn from shapes) both come from the tables below, so a card and its picture never drift
apart. Run it from anywhere after changing a table: python3 tools/economy-art/generate.py
"""

import hashlib
import json
import math
import os
import sys

# The generator leaves nothing behind in the repository but the content it writes.
sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import motifs as m  # noqa: E402
from shapes import circle, ellipse, glyph, group, line, poly, rays, rect, star, text  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content", "Economy"))

# Backdrop of each theme: top and bottom of the gradient, and the colour of the pattern on it.
THEMES = {
    "Technology": ("#3A7BD5", "#1B3F8F", "#FFFFFF"),
    "Automotive": ("#FF7A59", "#C2374B", "#FFFFFF"),
    "Entertainment": ("#9B4DE0", "#5B2A9E", "#FFFFFF"),
    "Food": ("#FFD36B", "#F08A3C", "#FFFFFF"),
    "Holidays": ("#62D0F5", "#2E9BD6", "#FFFFFF"),
    "WildWest": ("#F4B36A", "#B5652D", "#FFF1C1"),
    "Space": ("#1B2454", "#0B0F2E", "#BDE7FF"),
    "Ocean": ("#3CC8F0", "#1565C0", "#FFFFFF"),
    "Adventure": ("#8FD16A", "#3E8A4E", "#FFFFFF"),
}

C, R, V, H = "Common", "Rare", "VeryRare", "Holographic"

# id, display name, rarity, value in pounds, subject, description
PLAIN = {
    "Technology": [
        ("PocketPhone", "Pocket Phone", C, 12, m.phone, "Always on silent, never on charge."),
        ("ClickyMouse", "Clicky Mouse", C, 6, m.mouse, "Squeaks only when you double-click."),
        ("FloppyDisk", "Floppy Disk", C, 5, m.floppy, "Holds one whole holiday photo. Almost."),
        ("BigHeadphones", "Big Headphones", C, 18, m.headphones, "Turn it up and tune the world out."),
        ("BrightIdea", "Bright Idea", C, 9, m.bulb, "It came to you in the shower."),
        ("PocketCalculator", "Pocket Calculator", C, 8, m.calculator, "Type 0.7734 and turn it upside down."),
        ("RetroRobot", "Retro Robot", R, 85, m.robot, "Beeps politely before it vacuums your socks."),
        ("TravelLaptop", "Travel Laptop", R, 120, m.laptop, "Seventeen tabs open, all of them recipes."),
        ("SkyDrone", "Sky Drone", R, 95, m.drone, "Takes selfies from where birds live."),
        ("SmartWatch", "Smart Watch", V, 320, m.watch, "Counts your steps to the fridge."),
        ("VintageCamera", "Vintage Camera", V, 450, m.camera, "Say cheese! No, the other cheese."),
        ("GoldenMicrochip", "Golden Microchip", H, 2500, m.microchip, "The cleverest crumb in the universe."),
    ],
    "Automotive": [
        ("TrustySpanner", "Trusty Spanner", C, 7, m.spanner, "Fixes everything, eventually."),
        ("TrafficCone", "Traffic Cone", C, 5, m.cone, "The most popular hat at midnight."),
        ("SpareTyre", "Spare Tyre", C, 15, m.tyre, "Round, rubbery and ready to roll."),
        ("PetrolCan", "Petrol Can", C, 10, m.petrol_can, "For when the needle hits E."),
        ("SteeringWheel", "Steering Wheel", C, 20, m.steering_wheel, "Ten to two, just like the lessons."),
        ("CarKey", "Car Key", C, 14, m.car_key, "Last seen in the other coat."),
        ("RedRacer", "Red Racer", R, 140, m.race_car, "Zero to sixty before you can say it."),
        ("CamperVan", "Camper Van", R, 110, m.camper_van, "Home is wherever you park it."),
        ("TrafficLight", "Traffic Light", R, 70, m.traffic_light, "Red means wait, amber means really wait."),
        ("SeasideConvertible", "Seaside Convertible", V, 520, m.convertible, "Roof down, sunglasses on."),
        ("Motorbike", "Zippy Motorbike", V, 380, m.motorbike, "Brrm brrm, says the rider too."),
        ("GrandPrixTrophy", "Grand Prix Trophy", H, 3000, m.trophy, "Champagne not included."),
    ],
    "Entertainment": [
        ("PopcornBucket", "Popcorn Bucket", C, 6, m.popcorn, "Finished before the adverts end."),
        ("MovieTicket", "Movie Ticket", C, 8, m.ticket, "Seat G12, right behind the tall one."),
        ("LuckyDice", "Lucky Dice", C, 5, m.dice, "Roll a six to start. Or just start."),
        ("AceOfHearts", "Ace of Hearts", C, 9, m.playing_card, "Always up a sleeve somewhere."),
        ("PartyBalloons", "Party Balloons", C, 7, m.balloons, "Inhale responsibly."),
        ("ShinyMicrophone", "Shiny Microphone", C, 16, m.microphone, "Karaoke night starts now."),
        ("RockGuitar", "Rock Guitar", R, 130, m.guitar, "Three chords and the truth."),
        ("Gamepad", "Game Controller", R, 75, m.gamepad, "Just one more level."),
        ("FilmReel", "Film Reel", R, 90, m.film_reel, "Coming soon to a sofa near you."),
        ("RetroTelly", "Retro Telly", V, 300, m.television, "Give it a thump if the picture wobbles."),
        ("GiantDiceTower", "Jackpot Dice", V, 410, lambda: [group(m.dice(), scale=1.1)] + star((0, -200), 40, m.GOLD),
         "Snake eyes? Not today."),
        ("StarAward", "Star Award", H, 4000, m.star_award, "For outstanding guessing in a leading role."),
    ],
    "Food": [
        ("SprinkleDonut", "Sprinkle Donut", C, 4, m.donut, "A hole lot of happiness."),
        ("PizzaSlice", "Pizza Slice", C, 6, m.pizza, "Pineapple sold separately."),
        ("Cupcake", "Cherry Cupcake", C, 5, m.cupcake, "The cherry is the best bit."),
        ("FriedEgg", "Sunny Fried Egg", C, 3, m.fried_egg, "Sunny side up, always."),
        ("WatermelonSlice", "Watermelon Slice", C, 5, m.watermelon, "Spit the seeds as far as you dare."),
        ("Strawberry", "Sweet Strawberry", C, 4, m.strawberry, "Best with a dollop of cream."),
        ("DoubleBurger", "Double Burger", R, 65, m.burger, "Open wide. Wider."),
        ("IceCreamCone", "Triple Scoop", R, 60, m.ice_cream, "Eat it before it eats your sleeve."),
        ("CrunchyTaco", "Crunchy Taco", R, 70, m.taco, "Drops half its filling. Worth it."),
        ("BirthdayCake", "Birthday Cake", V, 280, m.birthday_cake, "Make a wish and blow!"),
        ("SushiRoll", "Sushi Roll", V, 260, m.sushi, "Rolled with love and a bamboo mat."),
        ("GoldenPineapple", "Golden Pineapple", H, 1800, m.pineapple, "The crown jewel of the fruit bowl."),
    ],
    "Holidays": [
        ("BeachBall", "Beach Ball", C, 5, m.beach_ball, "Blown up by one very tired dad."),
        ("Snowman", "Jolly Snowman", C, 8, m.snowman, "Carrot nose, coal smile, cold feet."),
        ("PumpkinLantern", "Pumpkin Lantern", C, 7, m.pumpkin, "Grins in the dark every autumn."),
        ("RedBauble", "Red Bauble", C, 6, m.bauble, "The cat's favourite decoration."),
        ("Sunglasses", "Cool Sunglasses", C, 12, m.sunglasses, "Too cool for the rain."),
        ("SurpriseGift", "Surprise Gift", C, 15, m.gift_box, "Shake it gently. Still a mystery."),
        ("PalmTree", "Palm Tree", R, 80, m.palm_tree, "Sway along, you are on holiday."),
        ("HotAirBalloon", "Hot Air Balloon", R, 150, m.hot_air_balloon, "Up, up and slightly to the left."),
        ("PurpleGift", "Birthday Parcel", R, 60, lambda: m.gift_box("#A05CFF", "#FF8FC7"), "Wrapped by someone with patience."),
        ("Fireworks", "Fireworks Night", V, 350, m.fireworks, "Ooh! Aah! Ooooh!"),
        ("ChristmasTree", "Christmas Tree", V, 300, m.christmas_tree, "Needles on the carpet until March."),
        ("GoldenSnowGlobe", "Golden Snow Globe", H, 2200, m.snow_globe, "Shake it for a tiny blizzard."),
    ],
}

# The mascot series; each card's id carries "Tobbin". (id, name, rarity, value, category, hat, prop, body colour, text)
MASCOTS = [
    ("TobbinCoder", "Mr Tobbin Codes", C, 20, "Technology", "headset", "laptop", "#FF9F4D", "Types with two fingers, very fast."),
    ("TobbinMechanic", "Mr Tobbin Fixes", C, 20, "Automotive", "beanie", "spanner", "#FF9F4D", "Oil on his nose, grin on his face."),
    ("TobbinGamer", "Mr Tobbin Plays", C, 20, "Entertainment", "visor", "gamepad", "#FF9F4D", "High score: all of them."),
    ("TobbinChef", "Mr Tobbin Cooks", C, 20, "Food", "chef", "pan", "#FF9F4D", "Flips pancakes to the ceiling."),
    ("TobbinTourist", "Mr Tobbin Travels", C, 20, "Holidays", "bowler", "flag", "#FF9F4D", "Sends a postcard from every puddle."),
    ("TobbinRockStar", "Mr Tobbin Rocks", R, 150, "Entertainment", "top", "guitar", "#FF8FC7", "One more encore, please!"),
    ("TobbinRacer", "Mr Tobbin Races", R, 150, "Automotive", "helmet", "trophy", "#FF9F4D", "Fastest moustache on the track."),
    ("TobbinBaker", "Mr Tobbin Bakes", R, 150, "Food", "chef", "whisk", "#FFC26B", "Flour everywhere, cakes perfect."),
    ("TobbinSurfer", "Mr Tobbin Surfs", R, 150, "Holidays", "visor", "surfboard", "#6FD3A8", "Catches every wave, and a cold."),
    ("TobbinRobot", "Robo Tobbin", V, 600, "Technology", "helmet", "bolts", "#9AB6D9", "Beep boop, lovely to meet you."),
    ("TobbinMagician", "Mr Tobbin's Magic", V, 600, "Entertainment", "top", "wand", "#B57BFF", "Pulls a rabbit out of a bowler."),
    ("TobbinSanta", "Santa Tobbin", V, 600, "Holidays", "santa", "sack", "#FF9F4D", "Ho ho hmm, where is my list?"),
    ("TobbinGolden", "Golden Tobbin", H, 5000, "Technology", "bowler", "star", "#FFC93C", "Worth his weight in moustache wax."),
    ("TobbinKing", "King Tobbin", H, 5000, "Holidays", "crown", "sceptre", "#FF9F4D", "Rules the collection with a smile."),
]

# Each event: its cards (as PLAIN) and its two mascot cards: the first unlocks by collecting the whole event,
# the second by copies of the first.
EVENTS = {
    "WildWest": (
        [
            ("LuckyHorseshoe", "Lucky Horseshoe", C, 10, m.horseshoe, "Hang it points up so the luck stays in."),
            ("CowboyBoot", "Cowboy Boot", C, 12, m.cowboy_boot, "Jingles with every swagger."),
            ("DesertCactus", "Desert Cactus", C, 6, m.cactus, "Hugs not recommended."),
            ("CowboyHat", "Ten Gallon Hat", R, 90, m.cowboy_hat, "Holds ten gallons of shade."),
            ("WantedPoster", "Wanted Poster", R, 70, m.wanted_poster, "For stealing the last biscuit."),
            ("SheriffBadge", "Sheriff Badge", V, 340, m.sheriff_badge, "There's a new guesser in town."),
            ("GoldenWagonWheel", "Golden Wagon Wheel", H, 2600, m.wagon_wheel, "Rolled all the way from the gold rush."),
        ],
        ("TobbinSheriff", "Sheriff Tobbin", "star_hat", "badge", "This town ain't big enough for two moustaches."),
        ("TobbinCowpoke", "Cowpoke Tobbin", "cowboy", "lasso", "Lassos cacti by mistake."),
    ),
    "Space": (
        [
            ("FullMoon", "Full Moon", C, 8, m.moon, "Made of cheese, say the mice."),
            ("ShootingStar", "Shooting Star", C, 10, m.shooting_star, "Quick, make a wish!"),
            ("RingedPlanet", "Ringed Planet", C, 12, m.planet, "Wears its hula hoop all day."),
            ("RocketShip", "Rocket Ship", R, 140, m.rocket_ship, "Three, two, one, lift-off!"),
            ("FlyingSaucer", "Flying Saucer", R, 120, m.flying_saucer, "The little green driver waves hello."),
            ("AstronautHelmet", "Astronaut Helmet", V, 480, m.astronaut_helmet, "Fog-free, scratch-proof, sneeze-risky."),
            ("GoldenComet", "Golden Comet", H, 3500, m.comet, "Visits once every hundred years."),
        ],
        ("TobbinAstronaut", "Astro Tobbin", "space", "flag", "One small step for a Tobbin."),
        ("TobbinStargazer", "Stargazer Tobbin", "beanie", "telescope", "Counts stars instead of sheep."),
    ),
    "Ocean": (
        [
            ("Seashell", "Pink Seashell", C, 6, m.seashell, "Hold it close to hear the sea."),
            ("Starfish", "Starfish", C, 8, m.starfish, "A star that prefers the seabed."),
            ("StripyFish", "Stripy Fish", C, 7, m.fish, "Swims in circles, happily."),
            ("Octopus", "Friendly Octopus", R, 95, m.octopus, "Eight arms, eight hugs."),
            ("ShipAnchor", "Ship's Anchor", R, 80, m.anchor, "Keeps the boat from wandering off."),
            ("SingingWhale", "Singing Whale", V, 420, m.whale, "Hums lullabies to the waves."),
            ("GoldenPearl", "Golden Pearl", H, 3200, m.pearl_oyster, "The oyster is very proud."),
        ],
        ("TobbinDiver", "Diver Tobbin", "diver", "bubbles", "Blows bubbles shaped like moustaches."),
        ("TobbinSailor", "Sailor Tobbin", "sailor", "wheel", "Ahoy! Which way is left again?"),
    ),
    "Adventure": (
        [
            ("TreasureMap", "Treasure Map", C, 10, m.treasure_map, "X marks the spot. Probably."),
            ("BrassCompass", "Brass Compass", C, 9, m.compass, "Always points to the snack bag."),
            ("CampLantern", "Camp Lantern", C, 7, m.lantern, "Keeps the shadows friendly."),
            ("CampingTent", "Camping Tent", R, 75, m.tent, "Sleeps two, or one and a dog."),
            ("SnowyPeak", "Snowy Peak", R, 110, m.mountain, "The view is worth the puffing."),
            ("TreasureChest", "Treasure Chest", V, 500, m.treasure_chest, "Full of gold, and one old sock."),
            ("GoldenCrown", "Lost Golden Crown", H, 4500, m.crown, "Found at last, under a very big rock."),
        ],
        ("TobbinExplorer", "Explorer Tobbin", "explorer", "map", "Has never once been lost. Allegedly."),
        ("TobbinClimber", "Climber Tobbin", "beanie", "rope", "Reaches the top, then waves."),
    ),
}

EVENT_MASCOT_BODY = {"WildWest": "#FFB36B", "Space": "#FF9F4D", "Ocean": "#6FC8E8", "Adventure": "#A5D86B"}


def seed_of(name):
    return int(hashlib.sha256(name.encode()).hexdigest()[:8], 16)


def backdrop(name, theme):
    """A pattern behind the subject, chosen from the card's name so neighbours differ."""
    top, bottom, ink = THEMES[theme]
    kind = seed_of(name) % 5
    soft = ink + "22"
    layers = []
    if kind == 0:
        layers += rays((500, 320), 14, 700, soft, width_deg=6, rot=seed_of(name) % 30)
    elif kind == 1:
        layers += [circle((60 + x * 110 + (y % 2) * 55, 40 + y * 100), 10, soft) for x in range(9) for y in range(6)]
    elif kind == 2:
        layers += [line((x, 0), (x - 400, 600), soft, 40) for x in range(0, 1500, 120)]
    elif kind == 3:
        layers += [circle((500, 320), r, soft, stroke=18) for r in range(120, 700, 90)]
    else:
        s = seed_of(name)
        layers += [circle((((s >> (i * 3)) % 1000), 60 + ((s >> i) % 480)), 30 + (s >> (i * 2)) % 50, soft) for i in range(10)]
    return {"top": top, "bottom": bottom}, layers


def rarity_decor(rarity, name):
    s = seed_of(name)
    spots = [(90 + (s >> i) % 160, 70 + (s >> (i + 4)) % 120) for i in range(3)] + \
            [(760 + (s >> (i + 2)) % 160, 80 + (s >> (i + 7)) % 140) for i in range(3)]
    if rarity == C:
        return []
    if rarity == R:
        return [l for p in spots[:4] for l in star(p, 16, "#FFFFFFCC", points=4, inner_ratio=0.3)]
    if rarity == V:
        return [circle((500, 320), 270, "#E0B3FF55", stroke=14)] + \
               [l for p in spots for l in star(p, 22, "#F3D1FF", points=4, inner_ratio=0.3)]
    return rays((500, 320), 18, 800, "#FFE89A44", width_deg=5) + [circle((500, 320), 280, "#FFE89A88", stroke=10)] + \
        [glyph("★", p, 54 + i * 6, "#FFF1A8") for i, p in enumerate(spots)]


def picture(name, theme, subject_layers, rarity=C, scale=1.0):
    background, back = backdrop(name, theme)
    layers = back + [ellipse((500, 540), (260, 34), "#00000026")] + rarity_decor(rarity, name) + \
        [group(subject_layers, pos=(500, 320), scale=scale)]
    return {"name": name, "duration": 1, "background": background, "layers": layers}


def icon(name, theme, subject_layers, scale=0.62):
    """A round badge for categories, currencies and boosters, on a clear backdrop."""
    top, bottom, _ = THEMES[theme]
    layers = [circle((500, 310), 290, "#00000033"), circle((500, 300), 290, bottom), circle((500, 300), 270, top),
              group(subject_layers, pos=(500, 300), scale=scale)]
    return {"name": name, "duration": 1, "background": "#00000000", "layers": layers}


def coin(symbol_layers, rim="#E0A21F", face=m.GOLD):
    return [circle((0, 14), 230, "#C98A1E"), circle((0, 0), 230, face), circle((0, 0), 185, rim, stroke=14)] + symbol_layers


def letter_tile(pos, letter, colour="#FFFFFF", ink=m.INK, size=150):
    return [rect((pos[0], pos[1] + 10), (size, size), "#00000033", 24), rect(pos, (size, size), colour, 24),
            text(letter, pos, size * 0.62, ink)]


def stopwatch(extra):
    return [rect((0, -230), (70, 40), "#6B7394", 10), circle((0, 0), 210, "#D5DAEA"), circle((0, 0), 175, m.WHITE),
            line((0, 0), (0, -130), m.INK, 14), line((0, 0), (90, 40), m.INK, 14), circle((0, 0), 18, m.INK)] + extra


BOOSTERS = {
    "RandomLetter": [l for l in letter_tile((0, 0), "?", "#FFC93C", size=260)],
    "FirstLetterOfRandomWord": letter_tile((-90, 0), "A", "#5DB8F5", size=200) + [rect((110, 60), (150, 24), m.WHITE, 12)],
    "RandomWord": letter_tile((-170, 0), "W", "#2FB35E", size=160) + letter_tile((0, 0), "O", "#2FB35E", size=160) +
    letter_tile((170, 0), "W", "#2FB35E", size=160),
    "FirstLetterOfTwoWords": letter_tile((-120, 0), "A", "#FF8A3D", size=170) + letter_tile((120, 0), "B", "#FF8A3D", size=170),
    "FirstLetterOfAllWords": letter_tile((-170, 0), "A", "#A05CFF", size=140) + letter_tile((0, 0), "B", "#A05CFF", size=140) +
    letter_tile((170, 0), "C", "#A05CFF", size=140),
    "FirstLetterOfFirstWord": letter_tile((0, 0), "1", "#FF8FC7", size=260),
    "AddTime": stopwatch([circle((150, 150), 80, "#2FB35E"), rect((150, 150), (90, 26), m.WHITE, 10), rect((150, 150), (26, 90), m.WHITE, 10)]),
    "FreezeTimer": stopwatch([circle((150, 150), 80, "#5DB8F5")] +
                             [line((150 + 60 * math.cos(a), 150 + 60 * math.sin(a)), (150 - 60 * math.cos(a), 150 - 60 * math.sin(a)), m.WHITE, 12)
                              for a in (0, math.pi / 3, 2 * math.pi / 3)]),
    "SelectTile": [rect((-140 + 140 * (i % 3), -140 + 140 * (i // 3)), (120, 120), "#FFC93C" if i == 4 else "#FFFFFFCC", 20) for i in range(9)] +
    [poly([(40, 40), (40, 200), (80, 160), (110, 220), (140, 205), (112, 148), (165, 145)], m.INK)],
}

CURRENCIES = {
    "Coin": ("Food", coin(star((0, 0), 120, m.WHITE))),
    "CraftingToken": ("Technology", [circle((0, 14), 230, "#2B3C8F")] + [poly([(230 * math.cos(math.radians(a * 60 + 30)), 230 * math.sin(math.radians(a * 60 + 30))) for a in range(6)], "#4C63D2")]
                      + [group(m.spanner(), scale=0.55)]),
    "Anchor": ("Ocean", coin([group(m.anchor(), scale=0.55)], rim="#B7C4E8", face="#DDE7F5")),
    "Compass": ("Adventure", coin([group(m.compass(), scale=0.55)], rim="#8B4513", face="#E9C27A")),
    "Rocket": ("Space", coin([group(m.rocket_ship(), scale=0.6)], rim="#6B7394", face="#BDE7FF")),
    "SherriffStar": ("WildWest", m.sheriff_badge()),
}

CATEGORY_ICONS = {
    "Technology": m.microchip("#7FD3FF", "#3A7BD5"),
    "Automotive": m.race_car(),
    "Entertainment": m.film_reel(),
    "Food": m.donut(),
    "Holidays": m.beach_ball(),
    "WildWest": m.cowboy_hat(),
    "Space": m.planet(),
    "Ocean": m.fish(),
    "Adventure": m.compass(),
}


def prize_record(card_id, name, rarity, value, category, description, mascot=False, event="NoEvent", unlock=None):
    record = {"ID": card_id, "DisplayName": name, "Rarity": rarity, "Category": category, "DollarValue": value,
              "IsMrTobbin": mascot, "EventID": event, "Description": description, "Picture": "card-" + card_id}
    if unlock:
        record["cardUnlockCondition"] = unlock
    return record


def build():
    prizes = {theme: [] for theme in THEMES}
    pictures = {}

    for theme, cards in PLAIN.items():
        for card_id, name, rarity, value, subject, description in cards:
            prizes[theme].append(prize_record(card_id, name, rarity, value, theme, description))
            pictures["card-" + card_id] = picture("card-" + card_id, theme, subject(), rarity, scale=1.15)

    for card_id, name, rarity, value, theme, hat, prop, body, description in MASCOTS:
        prizes[theme].append(prize_record(card_id, name, rarity, value, theme, description, mascot=True))
        pictures["card-" + card_id] = picture("card-" + card_id, theme, m.tobbin(body, hat, prop), rarity, scale=1.0)

    for event, (cards, first, second) in EVENTS.items():
        for card_id, name, rarity, value, subject, description in cards:
            prizes[event].append(prize_record(card_id, name, rarity, value, event, description, event=event))
            pictures["card-" + card_id] = picture("card-" + card_id, event, subject(), rarity, scale=1.15)
        for (card_id, name, hat, prop, description), unlock in (
                (first, {"CollectAll": True}),
                (second, {"RequiredPrize": first[0], "CountConfigID": "requiredPrizesFor2ndTobbin"})):
            prizes[event].append(prize_record(card_id, name, H, 5000, event, description, mascot=True, event=event, unlock=unlock))
            pictures["card-" + card_id] = picture("card-" + card_id, event, m.tobbin(EVENT_MASCOT_BODY[event], hat, prop), H, scale=1.0)

    for booster, subject in BOOSTERS.items():
        pictures["booster-" + booster] = icon("booster-" + booster, "Entertainment", subject, scale=1.0)
    for currency, (theme, subject) in CURRENCIES.items():
        pictures["currency-" + currency] = icon("currency-" + currency, theme, subject, scale=1.05)
    for category, subject in CATEGORY_ICONS.items():
        pictures["category-" + category] = icon("category-" + category, category, subject, scale=0.95)
    pictures["chest-Event"] = icon("chest-Event", "Adventure", m.treasure_chest(), scale=1.0)
    pictures["pack-Small"] = icon("pack-Small", "Holidays", m.tobbin(), scale=0.85)
    pictures["pack-Big"] = icon("pack-Big", "Entertainment", [group(m.tobbin("#FF8FC7", "top"), pos=(-120, 20), scale=0.6),
                                                              group(m.tobbin("#6FD3A8", "chef"), pos=(120, 20), scale=0.6),
                                                              group(m.tobbin(), pos=(0, -20), scale=0.7)], scale=1.0)
    return prizes, pictures


def write_json(path, value, compact=False):
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        if compact:
            json.dump(value, f, ensure_ascii=False, separators=(",", ":"))
        else:
            json.dump(value, f, ensure_ascii=False, indent=2)
        f.write("\n")


def main():
    prizes, pictures = build()
    picture_dir = os.path.join(ROOT, "Pictures")
    prize_dir = os.path.join(ROOT, "Prizes")
    for folder in (picture_dir, prize_dir):
        os.makedirs(folder, exist_ok=True)
        for old in os.listdir(folder):
            if old.endswith(".json"):
                os.remove(os.path.join(folder, old))
    for name, clip in pictures.items():
        write_json(os.path.join(picture_dir, name + ".json"), clip, compact=True)
    for theme, records in prizes.items():
        write_json(os.path.join(prize_dir, theme + ".json"), records)
    print(f"{sum(len(r) for r in prizes.values())} prizes, {len(pictures)} pictures written to {ROOT}")


if __name__ == "__main__":
    main()
