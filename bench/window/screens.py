#!/usr/bin/env python3
"""Screenshots of every screen and pop-up, played as a player would (Xvfb, seed 1, fresh data).
usage: screens.py OUT_DIR [--sizes 540x960,1920x1080] [--themes 0,1] [--only a,b] [--jobs N] [--program P] [--renderer auto|cpu|gl]
Writes OUT_DIR/NAME_WxH_THEME.png (THEME light or dark)."""
import argparse, concurrent.futures as cf, datetime, json, os, shutil, subprocess, tempfile

START = "wait 7.6"
GAME = START + "; click NewGame_Button; wait 0.4; click Fast_Mode_Btn; wait 2.5"

def solution(probe):
    """The board of the game a probe run started (the same seed lays the same board) as {cell: digit}."""
    game = json.loads(prefs(probe, "get", "SudokuData"))
    return {k: c["blockValue"] for k, c in game["sudokuDataList"].items()}

def challenge_solution(base):
    days = json.loads(prefs(base, "get", "challengeData"))
    day = next(iter(days.values()))
    return {k: c["blockValue"] for k, c in day["sudokuGameData"]["sudokuDataList"].items()}

def fill(sol, only=None):
    return "; ".join(f"click {k}; key D{d}" for k, d in sorted(sol.items()) if only is None or d == only)

def wrong(sol, count):
    return "; ".join(f"click {k}; key D{sol[k] % 9 + 1}" for k in sorted(sol)[:count])

def screens(sol, csol):
    notes = "click 0_1; click Note_Btn; key D1; key D2; key D3; key D4; key D5; key D6; key D7; key D8; key D9; " \
            "click 0_2; key D2; key D5; key D7; click 0_3; key D4; key D6; key D7; key D8; click Note_Btn; click 5_5"
    return {
        "home": START + "; wait 1",
        "home-continue": GAME + "; click Pause_Button; wait 0.5; click Home_Button; wait 1",
        "exit": START + "; key Escape; wait 1",
        "exit-continue": GAME + "; click Pause_Button; wait 0.5; click Home_Button; wait 1; key Escape; wait 1",
        "newgame": START + "; click NewGame_Button; wait 1",
        "play": GAME + "; click 4_4; wait 1",
        "play-notes": GAME + "; " + notes + "; wait 1",
        "play-greyed": GAME + "; " + fill(sol, 1) + "; click 4_4; wait 1.5",
        "pause": GAME + "; click Pause_Button; wait 1",
        "menu": GAME + "; click Menu_Button; wait 1",
        "settings": START + "; click Setting_Button; wait 1",
        "moresettings": START + "; click Setting_Button; wait 0.5; click MoreSettingsButton; wait 1",
        "keysheet": GAME + "; key F1; wait 1",
        "notepicker": GAME + "; rclick 4_4; wait 1",
        "nextstep": GAME + "; key Shift+H; wait 1",
        "theme": START + "; click Theme_Button; wait 1",
        "stats": START + "; click Statestic_Button; wait 1",
        "rules": GAME + "; click Menu_Button; wait 0.4; click SudokuRules_Button; wait 1",
        "rules-2": GAME + "; click Menu_Button; wait 0.4; click SudokuRules_Button; wait 0.6; click Next_Button; wait 1",
        "hints": START + "; click ShopScreen_Btn; wait 1",
        "gameover": GAME + "; " + wrong(sol, 30) + "; wait 2",
        "complete": GAME + "; " + fill(sol) + "; wait 6",
        "calendar": START + "; click DailyChallengeScreen_Btn; wait 1.5",
        "challenge-complete": START + "; click DailyChallengePlay_Btn; wait 2.5; " + fill(csol) + "; wait 6",
        "moregames": START + "; click EarnScreen_Btn; wait 1.5",
        "ownpuzzle": START + "; click NewGame_Button; wait 0.4; click Own_Puzzle_Btn; wait 1",
        "restart": GAME + "; click Pause_Button; wait 0.4; click Restart_Button; wait 1",
        "print": GAME + "; click Menu_Button; wait 0.4; click Print_Button; wait 1",
    }

RENDERER = ""

def prefs(data, *args):
    return subprocess.run([PROGRAM, "prefs", *args, "--data-dir", data], capture_output=True, text=True, check=True).stdout.strip()

def run(data, play, size, shot=None):
    waits = sum(float(s.split()[1]) for s in play.split(";") if s.strip().startswith("wait"))
    frames = int(waits * 60) + play.count(";") + 60
    w, h = size
    cmd = ["xvfb-run", "-a", "-s", f"-screen 0 {max(w, 1280) + 64}x{max(h, 1024) + 64}x24", PROGRAM, "--data-dir", data,
           "--seed", "1", "--width", str(w), "--height", str(h), "--frames", str(frames), "--play", play]
    if shot: cmd += ["--screenshot", shot]
    if RENDERER: cmd += ["--renderer", RENDERER]
    subprocess.run(cmd, capture_output=True, timeout=600)

def quiet_start(data):
    # A later launch shows a full-screen advert after the splash; these start as the first one did.
    prefs(data, "set", "SplashFullscreenADShowCount", "1")

def base(root, theme):
    data = os.path.join(root, f"base{theme}")
    os.makedirs(data)
    prefs(data, "set", "MoreGamesServiceUrl", "http://127.0.0.1:9/x")
    prefs(data, "set", "Tutorial_Showed", "1")
    prefs(data, "set", "ThemeManager.ActiveVariant", str(theme))
    # Today's cross-promotion answer already fetched, so the more-games list has entries offline (no icons).
    feed = {"status": 1, "url": "http://127.0.0.1:9/", "list": [
        {"nm": n, "ds": d, "id": "com.studio." + n.split()[0].lower(), "ic": n.split()[0].lower() + ".png"}
        for n, d in [("Alpha Blocks", "Stack and clear"), ("Beta Words", "Find the hidden words"), ("Gamma Tiles", "Match three in a row")]]}
    prefs(data, "set", "JsonDataString", json.dumps(feed, separators=(",", ":")), "--text")
    prefs(data, "set", "MoreGameOpenDate", datetime.date.today().strftime("%d/%m/%Y"), "--text")
    run(data, START + "; wait 2", (540, 960))
    probe = os.path.join(root, f"probe{theme}")
    shutil.copytree(data, probe)
    quiet_start(probe)
    run(probe, GAME, (540, 960))
    challenge = os.path.join(root, f"challenge{theme}")
    shutil.copytree(data, challenge)
    quiet_start(challenge)
    run(challenge, START + "; click DailyChallengePlay_Btn; wait 2.5", (540, 960))
    return data, solution(probe), challenge_solution(challenge)

def main():
    global PROGRAM, RENDERER
    ap = argparse.ArgumentParser()
    ap.add_argument("out")
    ap.add_argument("--sizes", default="540x960,1920x1080")
    ap.add_argument("--themes", default="0,1")
    ap.add_argument("--only", default="")
    ap.add_argument("--jobs", type=int, default=6)
    ap.add_argument("--program", default="src/desktop/bin/Debug/net10.0/numbrella")
    ap.add_argument("--renderer", default="", help="how the program draws (its --renderer); its default when left out")
    a = ap.parse_args()
    PROGRAM = os.path.abspath(a.program)
    RENDERER = a.renderer
    os.makedirs(a.out, exist_ok=True)
    root = tempfile.mkdtemp(prefix="numbrella-screens-")
    sizes = [tuple(int(v) for v in s.split("x")) for s in a.sizes.split(",")]
    jobs = []
    with cf.ThreadPoolExecutor(2) as pool:
        bases = dict(zip([int(t) for t in a.themes.split(",")], pool.map(lambda t: base(root, t), [int(t) for t in a.themes.split(",")])))
    for theme, (data, sol, csol) in bases.items():
        for name, play in screens(sol, csol).items():
            if a.only and name not in a.only.split(","): continue
            for size in sizes:
                jobs.append((data, name, play, size, theme))
    def one(job):
        data, name, play, size, theme = job
        copy = tempfile.mkdtemp(dir=root)
        shutil.rmtree(copy); shutil.copytree(data, copy)
        quiet_start(copy)
        shot = os.path.join(a.out, f"{name}_{size[0]}x{size[1]}_{'dark' if theme else 'light'}.png")
        run(copy, play, size, shot)
        return shot if os.path.exists(shot) else "missing " + shot
    with cf.ThreadPoolExecutor(a.jobs) as pool:
        for r in pool.map(one, jobs): print(r, flush=True)
    shutil.rmtree(root, ignore_errors=True)

if __name__ == "__main__":
    main()
