#!/usr/bin/env bash
# A short fuzz run of every reader of untrusted bytes: the save decoder, the settings reader and each
# kind of content file. Usage: bench/fuzz.sh [SECONDS [SEED]]; it prints each target's executions,
# distinct outcomes and faults, and writes each input that found a fault to bench/fuzz-findings/.
set -euo pipefail
cd "$(dirname "$0")/.."

export PIKERISE_FUZZ_SECONDS="${1:-60}"
if [ $# -ge 2 ]; then
  export PIKERISE_FUZZ_SEED="$2"
fi
export PIKERISE_FUZZ_FINDINGS="$PWD/bench/fuzz-findings"

dotnet test tests/Game.Tests -c Release --filter "Category=Fuzz" --logger "console;verbosity=detailed" 2>&1 \
  | sed -n '/Standard Output Messages:/,/^$/p; /Passed!\|Failed!/p'
