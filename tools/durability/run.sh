#!/usr/bin/env bash
# Durability pass: plays the real game under a virtual display, kills it with SIGKILL at random
# moments and checks what the store kept. Usage: tools/durability/run.sh [KILLS] [more harness options]
# e.g. tools/durability/run.sh 200 --seed 7; add --strict to fail on anything lost beyond the action in flight.
set -euo pipefail
cd "$(dirname "$0")/../.."
kills="${1:-10}"
shift || true

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
# Copies of the builds, so rebuilding the tree while a long pass runs does not change the program under test.
dotnet build src/desktop -c Release -nologo -v quiet -o "$work/app" >/dev/null
dotnet build tools/Numbrella.Durability -c Release -nologo -v quiet -o "$work/harness" >/dev/null

xvfb-run -a -s '-screen 0 1280x1024x24' \
  dotnet "$work/harness/numbrella-durability.dll" --program "$work/app/numbrella.dll" --data-dir "$work/data" --kills "$kills" "$@"
